using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The starting profile: what a fresh install holds.</summary>
public sealed class StartingProfile
{
    public const string FileName = "DataBaseGame.json";

    public readonly int baseGold;
    public readonly int baseBossSoul;
    /// <summary>Hero indices unlocked on a fresh profile.</summary>
    public readonly ImmutableArray<int> listChar;
    /// <summary>Gun indices unlocked on a fresh profile; entry i together with listChar[i].</summary>
    public readonly ImmutableArray<int> listGun;
    /// <summary>The starting formation: per slot a hero index or a no-hero marker 99, 100 or 101.</summary>
    public readonly ImmutableArray<int> listFormation;

    public StartingProfile(int baseGold, int baseBossSoul, ImmutableArray<int> listChar, ImmutableArray<int> listGun,
        ImmutableArray<int> listFormation)
    {
        this.baseGold = baseGold;
        this.baseBossSoul = baseBossSoul;
        this.listChar = listChar;
        this.listGun = listGun;
        this.listFormation = listFormation;
    }

    internal static StartingProfile Read(TableObject o)
    {
        var t = new StartingProfile(
            o.Int("baseGold", 0),
            o.Int("baseBossSoul", 0),
            o.Ints("listChar"),
            o.Ints("listGun"),
            o.Ints("listFormation"));
        if (t.listGun.Length < t.listChar.Length)
            throw o.Error("listGun", "should be at least as long as listChar (" + t.listChar.Length + "), found " + t.listGun.Length);
        if (t.listFormation.Length == 0)
            throw o.Error("listFormation", "should hold at least one slot");
        return t;
    }
}
