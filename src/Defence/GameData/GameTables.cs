namespace Defence.GameData;

/// <summary>
/// Every game table, loaded once from the JSON files of a folder and checked against what the
/// game expects of them. Loaded tables are read-only and may be shared by many worlds. A table
/// that cannot be read or breaks an expectation throws <see cref="TableLoadException"/>, whose
/// message names the file and the field.
/// </summary>
public sealed class GameTables
{
    // The formation's values that mean "no hero in this slot", as the save stores them.

    /// <summary>A slot a hero was taken out of (99): the squad screen fills it again.</summary>
    public const int SlotCleared = 99;

    /// <summary>An empty slot (100): the squad screen fills it.</summary>
    public const int SlotEmpty = 100;

    /// <summary>A slot without a hero that the squad screen never fills (101).</summary>
    public const int SlotClosed = 101;

    public readonly string folder;
    public readonly StartingProfile dataBaseGame;
    public readonly HeroTable dataChar;
    public readonly GunTable dataGun;
    /// <summary>The hand gun's own gun table; only its first record is used.</summary>
    public readonly GunTable dataGunHand;
    public readonly RankTable dataTypeChar;
    public readonly MonsterKindTable dataTypeEnemy;
    public readonly SkillTable dataSkill;
    public readonly LevelTable dataMap;
    public readonly MapMonsterSets dataMap2;
    public readonly ProfileDefaults dataProfileDefaults;

    /// <summary>Where the game's tables are copied beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "tables");

    private GameTables(string folder, Parts p)
    {
        this.folder = folder;
        dataBaseGame = p.dataBaseGame!;
        dataChar = p.dataChar!;
        dataGun = p.dataGun!;
        dataGunHand = p.dataGunHand!;
        dataTypeChar = p.dataTypeChar!;
        dataTypeEnemy = p.dataTypeEnemy!;
        dataSkill = p.dataSkill!;
        dataMap = p.dataMap!;
        dataMap2 = p.dataMap2!;
        dataProfileDefaults = p.dataProfileDefaults!;
        CheckTogether();
    }

    /// <summary>Loads and checks every table of a folder.</summary>
    public static GameTables Load(string folder)
    {
        var parts = new Parts();
        foreach (var _ in Files(folder, parts))
        {
        }
        return new GameTables(folder, parts);
    }

    /// <summary>Loads the tables shipped beside the program.</summary>
    public static GameTables LoadDefault() => Load(DefaultFolder);

    /// <summary>How many pieces <see cref="LoadInSteps"/> takes: one a file, and the checks across files.</summary>
    public const int StepCount = 11;

    /// <summary>
    /// Loads the tables one file a step, for a loading screen that shows how far it got: each step
    /// reports the share done, and the last one hands the checked tables over.
    /// </summary>
    public static IEnumerator<float> LoadInSteps(string folder, Action<GameTables> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        var parts = new Parts();
        int done = 0;
        foreach (var _ in Files(folder, parts))
            yield return ++done / (float)StepCount;
        loaded(new GameTables(folder, parts));
        yield return 1f;
    }

    private sealed class Parts
    {
        public StartingProfile? dataBaseGame;
        public HeroTable? dataChar;
        public GunTable? dataGun;
        public GunTable? dataGunHand;
        public RankTable? dataTypeChar;
        public MonsterKindTable? dataTypeEnemy;
        public SkillTable? dataSkill;
        public LevelTable? dataMap;
        public MapMonsterSets? dataMap2;
        public ProfileDefaults? dataProfileDefaults;
    }

    // One file a step, in a fixed order.
    private static readonly Action<string, Parts>[] FileSteps =
    [
        (folder, p) => p.dataBaseGame = LoadFile(folder, StartingProfile.FileName, StartingProfile.Read),
        (folder, p) => p.dataChar = LoadFile(folder, HeroTable.FileName, HeroTable.Read),
        (folder, p) => p.dataGun = LoadFile(folder, GunTable.FileName, GunTable.Read),
        (folder, p) => p.dataGunHand = LoadFile(folder, GunTable.HandGunFileName, GunTable.Read),
        (folder, p) => p.dataTypeChar = LoadFile(folder, RankTable.FileName, RankTable.Read),
        (folder, p) => p.dataTypeEnemy = LoadFile(folder, MonsterKindTable.FileName, MonsterKindTable.Read),
        (folder, p) => p.dataSkill = LoadFile(folder, SkillTable.FileName, SkillTable.Read),
        (folder, p) => p.dataMap = LoadFile(folder, LevelTable.FileName, LevelTable.Read),
        (folder, p) => p.dataMap2 = LoadFile(folder, MapMonsterSets.FileName, MapMonsterSets.Read),
        (folder, p) => p.dataProfileDefaults = LoadFile(folder, ProfileDefaults.FileName, ProfileDefaults.Read),
    ];

    private static IEnumerable<int> Files(string folder, Parts p)
    {
        for (int i = 0; i < FileSteps.Length; i++)
        {
            FileSteps[i](folder, p);
            yield return i + 1;
        }
    }

    /// <summary>True for the formation's no-hero markers (99, 100 and 101).</summary>
    public static bool IsNoHero(int formationValue) =>
        formationValue == SlotCleared || formationValue == SlotEmpty || formationValue == SlotClosed;

    /// <summary>True for a slot the squad screen may put a newly chosen hero into (99 or 100, never 101).</summary>
    public static bool TakesNewHero(int formationValue) => formationValue == SlotCleared || formationValue == SlotEmpty;

    private static T LoadFile<T>(string folder, string fileName, Func<TableObject, T> read)
    {
        string path = Path.Combine(folder, fileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new TableLoadException(fileName, "", "cannot be read from " + path + " (" + e.Message + ")", e);
        }
        if (!JsonText.TryParse(text, out var document, out string error))
            throw new TableLoadException(fileName, "", "is not valid JSON: " + error);
        using (document)
        {
            var o = new TableObject(fileName, "", document.RootElement);
            var table = read(o);
            o.Done();
            return table;
        }
    }

    // Expectations that tie one table to another.
    private void CheckTogether()
    {
        int heroes = dataChar.listCharacters.Length;
        int guns = dataGun.listGuns.Length;
        int skills = dataSkill.dataParamSkills.Length;

        // A hero's default gun is the gun of its own index.
        if (guns < heroes)
            throw new TableLoadException(GunTable.FileName, "listGuns",
                "should hold at least one gun per hero (" + heroes + "), found " + guns);

        for (int i = 0; i < heroes; i++)
        {
            var h = dataChar.listCharacters[i];
            if (h.IndexSkill1 >= skills)
                throw new TableLoadException(HeroTable.FileName, "listCharacters[" + i + "].IndexSkill1",
                    "should be a skill index below " + skills + ", found " + h.IndexSkill1);
            if (h.IndexSkill2 >= skills)
                throw new TableLoadException(HeroTable.FileName, "listCharacters[" + i + "].IndexSkill2",
                    "should be a skill index below " + skills + ", found " + h.IndexSkill2);
        }

        var b = dataBaseGame;
        for (int i = 0; i < b.listChar.Length; i++)
        {
            if (b.listChar[i] < 0 || b.listChar[i] >= heroes)
                throw new TableLoadException(StartingProfile.FileName, "listChar[" + i + "]",
                    "should be a hero index below " + heroes + ", found " + b.listChar[i]);
        }
        for (int i = 0; i < b.listGun.Length; i++)
        {
            if (b.listGun[i] < 0 || b.listGun[i] >= guns)
                throw new TableLoadException(StartingProfile.FileName, "listGun[" + i + "]",
                    "should be a gun index below " + guns + ", found " + b.listGun[i]);
        }
        for (int i = 0; i < b.listFormation.Length; i++)
        {
            int v = b.listFormation[i];
            if (!IsNoHero(v) && (v < 0 || v >= heroes))
                throw new TableLoadException(StartingProfile.FileName, "listFormation[" + i + "]",
                    "should be a hero index below " + heroes + " or 99, 100 or 101, found " + v);
        }

        var p = dataProfileDefaults;
        if (p.listTypeChar.Length != b.listFormation.Length)
            throw new TableLoadException(ProfileDefaults.FileName, "listTypeChar",
                "should hold one entry per formation slot (" + b.listFormation.Length + "), found " + p.listTypeChar.Length);
        if (p.heroCount != heroes)
            throw new TableLoadException(ProfileDefaults.FileName, "listDataChar",
                "should hold one record per hero (" + heroes + "), found " + p.heroCount);
        for (int i = 0; i < heroes; i++)
        {
            var r = p.NewDataChar(i);
            if (r.indexDataChar != i)
                throw new TableLoadException(ProfileDefaults.FileName, "listDataChar[" + i + "].indexDataChar",
                    "should be " + i + ", found " + r.indexDataChar);
            if (r.indexGunInChar < 0 || r.indexGunInChar >= guns)
                throw new TableLoadException(ProfileDefaults.FileName, "listDataChar[" + i + "].indexGunInChar",
                    "should be a gun index below " + guns + ", found " + r.indexGunInChar);
        }
        // After winning the last campaign level the current level is one past it, and the gift
        // panel reads that level's rewards.
        int highestLevel = p.campaignLevels + 1;
        if (dataMap.maps.Length <= highestLevel)
            throw new TableLoadException(LevelTable.FileName, "maps",
                "should be indexable by every level up to " + highestLevel + " (entry 0 unused), found " + dataMap.maps.Length + " entries");
        if (dataMap.lastAreaLevel < p.campaignLevels)
            throw new TableLoadException(LevelTable.FileName, "areas",
                "should cover every campaign level up to " + p.campaignLevels + ", found areas up to level " + dataMap.lastAreaLevel);
        if (p.indexLevelMap > highestLevel)
            throw new TableLoadException(ProfileDefaults.FileName, "indexLevelMap",
                "should be a campaign level up to " + highestLevel + ", found " + p.indexLevelMap);
    }
}
