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
    public int indexLevelMap;
    /// <summary>Per campaign level, the stars earned; its length is the number of campaign levels.</summary>
    public DataSaveMap[] dataStarMaps = System.Array.Empty<DataSaveMap>();

    // One past the last campaign level: where a finished campaign stands (0: no table, no bound).
    private int highestLevelMap;

    private ProfileStore store => profile.store;

    /// <summary>The authored starting level and stars, and the campaign's length.</summary>
    public void Configure(GameTables tables)
    {
        var p = tables.dataProfileDefaults;
        indexLevelMap = p.indexLevelMap;
        dataStarMaps = p.NewDataStarMaps();
        highestLevelMap = p.campaignLevels + 1;
    }

    /// <summary>The number of campaign levels: a level the player may choose is 1 to this.</summary>
    public int campaignLevels => highestLevelMap > 0 ? highestLevelMap - 1 : dataStarMaps.Length;

    public void UpdateLevelMap(int _level)
    {
        indexLevelMap = _level;
        SaveLevelMap();
    }

    public void SaveLevelMap() => store.WriteInt(KeyMap, indexLevelMap);

    // A finished campaign stands one past its last level; anything else outside the campaign is
    // brought back into it, named by the campaign's own range.
    public void LoadLevelMap()
    {
        int stored = store.ReadInt(KeyMap, indexLevelMap);
        indexLevelMap = Math.Clamp(stored, 1, Math.Max(1, highestLevelMap));
        if (indexLevelMap != stored)
            store.Warn("Data: the stored " + ProfileStore.Quoted(KeyMap) + " is " + stored + ", outside the campaign's levels " + CampaignLevels.Range(campaignLevels) +
                " (" + highestLevelMap + " once the last is won); it is taken as " + indexLevelMap);
    }

    public void SaveStarMap() => store.WriteText(KeyStarMap, StoredJson.WriteRecords<DataSaveMap>(dataStarMaps));

    public void LoadStarMap()
    {
        if (!store.Has(KeyStarMap))
            return;
        if (!StoredJson.TryReadRecords<DataSaveMap>(store.prefs.GetString(KeyStarMap), out var stored, out string error))
        {
            store.WarnUnreadable(KeyStarMap, error);
            return;
        }
        var result = new DataSaveMap[Math.Max(stored.Length, dataStarMaps.Length)];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = (i < stored.Length ? stored[i] : null) ?? (i < dataStarMaps.Length ? dataStarMaps[i] : new DataSaveMap());
            if (i < stored.Length && stored[i] != null)
                result[i].numberStar = store.Within("stars of level " + (i + 1) + " in \"" + KeyStarMap + "\"", result[i].numberStar, 0, MostStars);
        }
        dataStarMaps = result;
    }
}
