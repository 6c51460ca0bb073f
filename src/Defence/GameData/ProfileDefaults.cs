using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>
/// The profile object's own authored values: the starting values of the fields that no start-up
/// step sets (current level, hand-gun level, the per-slot hero kinds, every hero's record, and
/// the campaign's levels with their stars). The profile takes fresh copies, so the shared table
/// is never changed.
/// </summary>
public sealed class ProfileDefaults
{
    public const string FileName = "DataProfileDefaults.json";

    public readonly int indexLevelMap;
    public readonly int levelTouchGun;
    public readonly float timeX2Gold;
    /// <summary>Per formation slot, the <see cref="HeroHold"/> value of its hero.</summary>
    public readonly ImmutableArray<int> listTypeChar;
    private readonly ImmutableArray<HeroProgress> listDataChar;
    private readonly ImmutableArray<int> stars;

    public ProfileDefaults(int indexLevelMap, int levelTouchGun, float timeX2Gold, ImmutableArray<int> listTypeChar,
        IReadOnlyList<HeroProgress> listDataChar, IReadOnlyList<LevelStars> dataStarMaps)
    {
        this.indexLevelMap = indexLevelMap;
        this.levelTouchGun = levelTouchGun;
        this.timeX2Gold = timeX2Gold;
        this.listTypeChar = listTypeChar;
        var heroes = ImmutableArray.CreateBuilder<HeroProgress>(listDataChar.Count);
        for (int i = 0; i < listDataChar.Count; i++)
            heroes.Add(listDataChar[i].Clone());
        this.listDataChar = heroes.MoveToImmutable();
        var s = ImmutableArray.CreateBuilder<int>(dataStarMaps.Count);
        for (int i = 0; i < dataStarMaps.Count; i++)
            s.Add(dataStarMaps[i].numberStar);
        stars = s.MoveToImmutable();
    }

    /// <summary>How many hero records are authored.</summary>
    public int heroCount => listDataChar.Length;

    /// <summary>The number of campaign levels shown on the map (the length of the star records).</summary>
    public int campaignLevels => stars.Length;

    /// <summary>A fresh copy of the authored record of a hero.</summary>
    public HeroProgress NewDataChar(int indexChar) => listDataChar[indexChar].Clone();

    public HeroProgress[] NewListDataChar()
    {
        var a = new HeroProgress[listDataChar.Length];
        for (int i = 0; i < a.Length; i++)
            a[i] = listDataChar[i].Clone();
        return a;
    }

    public LevelStars[] NewDataStarMaps()
    {
        var a = new LevelStars[stars.Length];
        for (int i = 0; i < a.Length; i++)
            a[i] = new LevelStars(stars[i]);
        return a;
    }

    internal static ProfileDefaults Read(TableObject o)
    {
        var t = new ProfileDefaults(
            o.Int("indexLevelMap", 1),
            o.Int("levelTouchGun", 1),
            o.Float("timeX2Gold"),
            o.Ints("listTypeChar"),
            o.Array("listDataChar", HeroProgress.Read),
            o.Array("dataStarMaps", LevelStars.Read));
        for (int i = 0; i < t.listTypeChar.Length; i++)
        {
            int v = t.listTypeChar[i];
            if (v != (int)HeroHold.Buy && v != (int)HeroHold.Try)
                throw new TableLoadException(o.file, o.Item("listTypeChar", i), "should be 0 (Buy) or 1 (Try), found " + v);
        }
        if (t.campaignLevels == 0)
            throw o.Error("dataStarMaps", "should hold one record per campaign level, found none");
        return t;
    }
}
