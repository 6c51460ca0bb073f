using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The hero-rank table: one record per <see cref="HeroRank"/>, in enumeration order.</summary>
public sealed class RankTable
{
    public const string FileName = "DataTypeChar.json";
    public const int RankCount = 6;

    public readonly ImmutableArray<RankEntry> listTypeChars;

    public RankTable(ImmutableArray<RankEntry> listTypeChars)
    {
        this.listTypeChars = listTypeChars;
    }

    /// <summary>The record of a rank.</summary>
    public RankEntry Of(HeroRank typeChar) => listTypeChars[(int)typeChar];

    internal static RankTable Read(TableObject o)
    {
        var t = new RankTable(o.Array("listTypeChars", RankEntry.Read));
        if (t.listTypeChars.Length != RankCount)
            throw o.Error("listTypeChars", "should hold exactly 6 ranks (D, C, B, A, S, SS), found " + t.listTypeChars.Length);
        for (int i = 0; i < RankCount; i++)
        {
            if ((int)t.listTypeChars[i].typeChar != i)
                throw new TableLoadException(o.file, o.Item("listTypeChars", i) + ".typeChar",
                    "should be " + (HeroRank)i + " (ranks are listed in order D, C, B, A, S, SS), found " + t.listTypeChars[i].typeChar);
        }
        return t;
    }
}
