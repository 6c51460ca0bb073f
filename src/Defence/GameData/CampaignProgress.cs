namespace Defence.GameData;

/// <summary>
/// The player's way through the campaign: the current level (the level the next battle plays) and
/// the stars of each level.
/// </summary>
public sealed class CampaignProgress
{
    public const string KeyMap = "Map";
    public const string KeyStarMap = "StarMap";

    /// <summary>The most stars a level gives.</summary>
    public const int MostStars = 3;

    private readonly Data profile;

    public CampaignProgress(Data profile) => this.profile = profile;

    /// <summary>The current level number, from 1: the level the next battle plays.</summary>
    public int currentLevel;
    /// <summary>Per campaign level, the stars earned; its length is the number of campaign levels.</summary>
    public LevelStars[] levelStars = System.Array.Empty<LevelStars>();

    // One past the last campaign level: where a finished campaign stands (0: no table, no bound).
    private int levelAfterLast;

    private ProfileStore store => profile.store;

    /// <summary>The authored starting level and stars, and the campaign's length.</summary>
    public void Configure(GameTables tables)
    {
        var p = tables.dataProfileDefaults;
        currentLevel = p.indexLevelMap;
        levelStars = p.NewDataStarMaps();
        levelAfterLast = p.campaignLevels + 1;
    }

    /// <summary>The number of campaign levels: a level the player may choose is 1 to this.</summary>
    public int levelCount => levelAfterLast > 0 ? levelAfterLast - 1 : levelStars.Length;

    public void SetCurrentLevel(int _level)
    {
        currentLevel = _level;
        SaveCurrentLevel();
    }

    public void SaveCurrentLevel() => store.WriteInt(KeyMap, currentLevel);

    // A finished campaign stands one past its last level; anything else outside the campaign is
    // brought back into it, named by the campaign's own range.
    public void LoadCurrentLevel()
    {
        int stored = store.ReadInt(KeyMap, currentLevel);
        currentLevel = Math.Clamp(stored, 1, Math.Max(1, levelAfterLast));
        if (currentLevel != stored)
            store.Warn("Data: the stored " + ProfileStore.Quoted(KeyMap) + " is " + stored + ", outside the campaign's levels " + CampaignLevels.Range(levelCount) +
                " (" + levelAfterLast + " once the last is won); it is taken as " + currentLevel);
    }

    public void SaveStars() => store.WriteText(KeyStarMap, StoredJson.WriteRecords<LevelStars>(levelStars));

    public void LoadStars()
    {
        if (!store.Has(KeyStarMap))
            return;
        if (!StoredJson.TryReadRecords<LevelStars>(store.prefs.GetString(KeyStarMap), out var stored, out string error))
        {
            store.WarnUnreadable(KeyStarMap, error);
            return;
        }
        var result = new LevelStars[Math.Max(stored.Length, levelStars.Length)];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = (i < stored.Length ? stored[i] : null) ?? (i < levelStars.Length ? levelStars[i] : new LevelStars());
            if (i < stored.Length && stored[i] != null)
                result[i].numberStar = store.Within("stars of level " + (i + 1) + " in \"" + KeyStarMap + "\"", result[i].numberStar, 0, MostStars);
        }
        levelStars = result;
    }
}
