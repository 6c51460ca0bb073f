namespace Defence.GameData;

/// <summary>
/// The player profile: currencies, current level, unlocked heroes and guns with their levels, the
/// formation, the hand-gun level and the stars. It survives scene loads, loads every stored key
/// when it wakes, and writes each item to the preference store, flushed, the moment it changes.
/// Stored values are the store's native int and float, or compact JSON text.
/// </summary>
public sealed class Data : Singleton<Data>
{
    public const string KeyMap = "Map";
    public const string KeyLevelTouchGun = "LevelTouchGun";
    public const string KeyTimeX2Gold = "timeX2Gold";
    public const string KeyListCharUnlock = "listCharUnlock";
    public const string KeyListDataChar = "ListDataChar";
    public const string KeyListFormation = "listFormation";
    public const string KeyListGunUnlock = "listGunUnlock";
    public const string KeyListLevelGun = "ListLevelGun";
    public const string KeyStarMap = "StarMap";

    // Scene references: the tables.
    public DataBaseGame dataStargame = null!;
    public DataChar dataChar = null!;
    public DataGun dataGun = null!;

    /// <summary>Per formation slot: a hero index, or 99, 100 or 101 for no hero.</summary>
    public List<int> listFormation = new();
    /// <summary>Per formation slot: the slot hero's <see cref="TypeCharUnlock"/>. Memory only, never stored.</summary>
    public List<int> listTypeChar = new();
    public bool[] listCharUnlock = System.Array.Empty<bool>();
    public ListDataChar[] listDataChar = System.Array.Empty<ListDataChar>();
    public bool[] listGunUnlock = System.Array.Empty<bool>();
    public int[] listLevelGun = System.Array.Empty<int>();
    /// <summary>The current level number, from 1: the level the next battle plays.</summary>
    public int indexLevelMap;
    /// <summary>Per campaign level, the stars earned; its length is the number of campaign levels.</summary>
    public DataSaveMap[] dataStarMaps = System.Array.Empty<DataSaveMap>();
    public int levelTouchGun;
    /// <summary>A double-gold time value; nothing in the game reads it.</summary>
    public float timeX2Gold;

    /// <summary>The authored hero records, used to fill heroes a stored profile does not know yet.</summary>
    public DataProfileDefaults? profileDefaults;

    /// <summary>True once start-up has loaded the profile.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Each stored value start-up could not take as it was, and what it did instead (also in the log).</summary>
    public readonly List<string> storedValueWarnings = new();

    // Upper bounds for stored levels, from the tables (0: no table, no bound).
    private int highestLevelMap;
    private int handGunLevelMax;
    private int[] heroLevelMax = System.Array.Empty<int>();

    private IPreferenceStore prefs => world.prefs;

    /// <summary>
    /// Sets the scene fields from the tables, as the scene would: the three tables and the
    /// profile's authored starting values (fresh copies). Call before the profile wakes.
    /// </summary>
    public void Configure(GameTables tables)
    {
        dataStargame = tables.dataBaseGame;
        dataChar = tables.dataChar;
        dataGun = tables.dataGun;
        var p = tables.dataProfileDefaults;
        profileDefaults = p;
        indexLevelMap = p.indexLevelMap;
        levelTouchGun = p.levelTouchGun;
        timeX2Gold = p.timeX2Gold;
        listTypeChar = new List<int>(p.listTypeChar);
        listDataChar = p.NewListDataChar();
        dataStarMaps = p.NewDataStarMaps();
        highestLevelMap = p.campaignLevels + 1;
        handGunLevelMax = tables.dataGunHand.listGuns.Length > 0 ? tables.dataGunHand.listGuns[0].levelMax : 0;
        heroLevelMax = new int[tables.dataChar.listCharacters.Length];
        for (int i = 0; i < heroLevelMax.Length; i++)
        {
            int t = (int)tables.dataChar.listCharacters[i].typeChar;
            heroLevelMax[i] = t >= 0 && t < tables.dataTypeChar.listTypeChars.Length ? tables.dataTypeChar.listTypeChars[t].levelMax : 0;
        }
    }

    public override void Awake()
    {
        AwakeAndSurviveLoads();
        if (isDuplicate)
            return;
        // Loading at wake-up means every other behaviour finds the profile ready in its Start.
        if (dataStargame != null && dataChar != null && dataGun != null)
            StartUp();
    }

    public override void Start()
    {
        if (isDuplicate || isLoaded)
            return;
        if (dataStargame == null || dataChar == null || dataGun == null)
        {
            world.log.Error("Data: the profile has no tables (dataStargame, dataChar, dataGun); nothing was loaded");
            return;
        }
        StartUp();
    }

    public override void OnDisable()
    {
        if (isDuplicate)
            return;
        purse.SaveWaiting();
        prefs.Flush();
    }

    /// <summary>The start-up sequence: fresh defaults (and first-run unlocks), then every stored key.</summary>
    private void StartUp()
    {
        isLoaded = true;
        world.targetFrameRate = 60;
        world.vSyncCount = 0;
        FitAuthoredRecords();
        LoadDataBase();
        LoadLevelMap();
        Load_UpdateListCharUnlock();
        Load_DataChar();
        Load_UpdateBattleFormation();
        LoadMoney();
        LoadLevelTouchGun();
        LoadTimeX2Gold();
        Load_UpdateListGunUnlock();
        Load_LevelGun();
    }

    /// <summary>Fresh defaults from the starting profile; on the first run, the starting unlocks.</summary>
    public void LoadDataBase()
    {
        purse.Restore(dataStargame.baseGold, dataStargame.baseBossSoul);
        listCharUnlock = new bool[dataChar.listCharacters.Length];
        listGunUnlock = new bool[dataGun.listGuns.Length];
        listLevelGun = new int[dataGun.listGuns.Length];
        for (int i = 0; i < listLevelGun.Length; i++)
            listLevelGun[i] = 1;
        if (!prefs.HasKey(KeyListCharUnlock))
        {
            for (int i = 0; i < dataStargame.listChar.Length; i++)
            {
                UpdateCharUnlock(dataStargame.listChar[i]);
                UpdateGunUnlock(dataStargame.listGun[i]);
            }
        }
        listFormation = new List<int>(dataStargame.listFormation);
        FitTypeCharToFormation();
    }

    // ---------- currencies ----------

    private Purse? _purse;

    /// <summary>The player's gold and gems: every change of a currency goes through it.</summary>
    public Purse purse => _purse ??= new Purse(world);

    /// <summary>The save point of the purse: a battle's drops are written once their time is up.</summary>
    public override void Update() => purse.Tick();

    public void LoadMoney() =>
        purse.Restore(AtLeast(Purse.KeyGold, ReadInt(Purse.KeyGold, purse.gold), 0), AtLeast(Purse.KeyGems, ReadInt(Purse.KeyGems, purse.gems), 0));

    // ---------- heroes and guns ----------

    public void UpdateCharUnlock(int indexChar)
    {
        if (!IsHero(indexChar, nameof(UpdateCharUnlock)) || listCharUnlock[indexChar])
            return;
        listCharUnlock[indexChar] = true;
        UpdateDataChar(indexChar, 1, indexChar);
        Save_UpdateListCharUnlock();
    }

    public void UpdateCharNoUnlock(int indexChar)
    {
        if (!IsHero(indexChar, nameof(UpdateCharNoUnlock)) || !listCharUnlock[indexChar])
            return;
        listCharUnlock[indexChar] = false;
        Save_UpdateListCharUnlock();
    }

    public void UpdateDataChar(int indexChar, int _level, int indexGun)
    {
        if (!IsDataChar(indexChar, nameof(UpdateDataChar)))
            return;
        listDataChar[indexChar] = new ListDataChar(indexChar, _level, indexGun);
        Save_DataChar();
    }

    public void UpdateListLevelChar(int indexChar, int _Level)
    {
        if (!IsDataChar(indexChar, nameof(UpdateListLevelChar)))
            return;
        listDataChar[indexChar].levelChar = _Level;
        Save_DataChar();
    }

    public void ChangeGun(int indexChar1, int indexGun2)
    {
        if (!IsDataChar(indexChar1, nameof(ChangeGun)))
            return;
        listDataChar[indexChar1].indexGunInChar = indexGun2;
        Save_DataChar();
    }

    /// <summary>
    /// Owns a gun. Its stored level stays: a gun starts at level 1, and levels an older game let the
    /// player pay on a gun a hero carried without owning it are kept.
    /// </summary>
    public void UpdateGunUnlock(int indexGun)
    {
        if (!IsIndex(indexGun, listGunUnlock.Length, nameof(UpdateGunUnlock)) || listGunUnlock[indexGun])
            return;
        listGunUnlock[indexGun] = true;
        UpdateLevelGun(indexGun, indexGun < listLevelGun.Length ? Math.Max(1, listLevelGun[indexGun]) : 1);
        Save_UpdateListGunUnlock();
    }

    public void UpdateLevelGun(int indexGun, int levelGun)
    {
        if (!IsIndex(indexGun, listLevelGun.Length, nameof(UpdateLevelGun)))
            return;
        listLevelGun[indexGun] = levelGun;
        Save_LevelGun();
    }

    public void Save_UpdateListCharUnlock()
    {
        prefs.SetString(KeyListCharUnlock, StoredJson.WriteBools(listCharUnlock));
        prefs.Flush();
    }

    public void Load_UpdateListCharUnlock()
    {
        if (!prefs.HasKey(KeyListCharUnlock))
            return;
        if (!StoredJson.TryReadBools(prefs.GetString(KeyListCharUnlock), out var stored, out string error))
        {
            WarnUnreadable(KeyListCharUnlock, error);
            return;
        }
        listCharUnlock = FitBools(stored, dataChar.listCharacters.Length);
    }

    public void Save_DataChar()
    {
        prefs.SetString(KeyListDataChar, StoredJson.WriteRecords<ListDataChar>(listDataChar));
        prefs.Flush();
    }

    public void Load_DataChar()
    {
        if (!prefs.HasKey(KeyListDataChar))
            return;
        if (!StoredJson.TryReadRecords<ListDataChar>(prefs.GetString(KeyListDataChar), out var stored, out string error))
        {
            WarnUnreadable(KeyListDataChar, error);
            return;
        }
        int heroes = dataChar.listCharacters.Length;
        int guns = dataGun.listGuns.Length;
        var result = new ListDataChar[Math.Max(stored.Length, heroes)];
        for (int i = 0; i < result.Length; i++)
        {
            var r = i < stored.Length ? stored[i] : null;
            if (r == null)
            {
                if (i < stored.Length)
                    Warn("Data: \"" + KeyListDataChar + "\" has no record for hero " + i + "; using its starting record");
                r = DefaultDataChar(i);
            }
            else if (r.indexGunInChar < 0 || r.indexGunInChar >= guns)
            {
                Warn("Data: \"" + KeyListDataChar + "\" gives hero " + i + " the gun " + r.indexGunInChar +
                    ", which does not exist; the hero takes its own gun " + Math.Min(i, guns - 1));
                r.indexGunInChar = Math.Min(i, guns - 1);
            }
            // A locked hero's authored record may hold level 0.
            int top = i < heroLevelMax.Length ? heroLevelMax[i] : 0;
            r.levelChar = Within("level of hero " + i + " in \"" + KeyListDataChar + "\"", r.levelChar, 0, top);
            result[i] = r;
        }
        listDataChar = result;
    }

    public void Save_UpdateListGunUnlock()
    {
        prefs.SetString(KeyListGunUnlock, StoredJson.WriteBools(listGunUnlock));
        prefs.Flush();
    }

    public void Load_UpdateListGunUnlock()
    {
        if (!prefs.HasKey(KeyListGunUnlock))
            return;
        if (!StoredJson.TryReadBools(prefs.GetString(KeyListGunUnlock), out var stored, out string error))
        {
            WarnUnreadable(KeyListGunUnlock, error);
            return;
        }
        listGunUnlock = FitBools(stored, dataGun.listGuns.Length);
    }

    public void Save_LevelGun()
    {
        prefs.SetString(KeyListLevelGun, StoredJson.WriteInts(listLevelGun));
        prefs.Flush();
    }

    public void Load_LevelGun()
    {
        if (!prefs.HasKey(KeyListLevelGun))
            return;
        if (!StoredJson.TryReadInts(prefs.GetString(KeyListLevelGun), out var stored, out string error))
        {
            WarnUnreadable(KeyListLevelGun, error);
            return;
        }
        int guns = dataGun.listGuns.Length;
        for (int i = 0; i < stored.Length && i < guns; i++)
            stored[i] = Within("level of gun " + i + " in \"" + KeyListLevelGun + "\"", stored[i], 1, dataGun.listGuns[i].levelMax);
        if (stored.Length >= guns)
        {
            listLevelGun = stored;
            return;
        }
        var result = new int[guns];
        System.Array.Copy(stored, result, stored.Length);
        for (int i = stored.Length; i < guns; i++)
            result[i] = 1;
        listLevelGun = result;
    }

    // ---------- formation and progress ----------

    /// <summary>Puts a hero (or a no-hero marker) into a slot; stores the formation only.</summary>
    public void UpdateBattleFormation(int index, int indexChar, int _typeChar)
    {
        if (index < 0 || index >= listFormation.Count || index >= listTypeChar.Count)
        {
            world.log.Warning("Data.UpdateBattleFormation: there is no formation slot " + index);
            return;
        }
        listFormation[index] = indexChar;
        listTypeChar[index] = _typeChar;
        Save_UpdateBattleFormation();
    }

    public void Save_UpdateBattleFormation()
    {
        prefs.SetString(KeyListFormation, StoredJson.WriteInts(listFormation));
        prefs.Flush();
    }

    public void Load_UpdateBattleFormation()
    {
        if (!prefs.HasKey(KeyListFormation))
            return;
        if (!StoredJson.TryReadInts(prefs.GetString(KeyListFormation), out var stored, out string error))
        {
            WarnUnreadable(KeyListFormation, error);
            return;
        }
        int heroes = dataChar.listCharacters.Length;
        int slots = dataStargame.listFormation.Length;
        if (stored.Length > slots)
        {
            Warn("Data: \"" + KeyListFormation + "\" has " + stored.Length + " slots, more than the " + slots + " of the squad; the slots after " + slots + " are dropped");
            System.Array.Resize(ref stored, slots);
        }
        var result = new List<int>(Math.Max(stored.Length, slots));
        bool anyHero = false;
        bool anyUnknown = false;
        for (int i = 0; i < stored.Length; i++)
        {
            int v = stored[i];
            if (!GameTables.IsNoHero(v) && (v < 0 || v >= heroes))
            {
                Warn("Data: \"" + KeyListFormation + "\" slot " + i + " holds " + v +
                    ", which is no hero; the slot is left empty");
                v = GameTables.NoHero99;
                anyUnknown = true;
            }
            anyHero |= !GameTables.IsNoHero(v);
            result.Add(v);
        }
        // No hero at all (every slot empty, or holding no hero the game knows): the starting
        // squad, so the player has a squad to fight with (the battle button refuses an empty one,
        // and a squad of 101s could never be filled). Level 1 alone plays without a hero: its
        // victory gives the first one.
        if (!anyHero && (stored.Length == 0 || anyUnknown || indexLevelMap > 1))
        {
            Warn("Data: \"" + KeyListFormation + "\" holds no " + (anyUnknown ? "usable " : "") + "hero (" + prefs.GetString(KeyListFormation) + "); the starting squad " +
                StoredJson.WriteInts(dataStargame.listFormation) + " takes its place");
            listFormation = new List<int>(dataStargame.listFormation);
            FitTypeCharToFormation();
            return;
        }
        // Slots added to the game since the profile was stored start empty (or keep their
        // table marker), so no hero can appear twice.
        for (int i = stored.Length; i < dataStargame.listFormation.Length; i++)
        {
            int v = dataStargame.listFormation[i];
            result.Add(GameTables.IsNoHero(v) ? v : GameTables.NoHero99);
        }
        listFormation = result;
        FitTypeCharToFormation();
    }

    public void UpdateLevelMap(int _level)
    {
        indexLevelMap = _level;
        SaveLevelMap();
    }

    public void SaveLevelMap()
    {
        prefs.SetInt(KeyMap, indexLevelMap);
        prefs.Flush();
    }

    // A finished campaign stands one past its last level; anything else outside the campaign is
    // brought back into it, named by the campaign's own range.
    public void LoadLevelMap()
    {
        int stored = ReadInt(KeyMap, indexLevelMap);
        indexLevelMap = Math.Clamp(stored, 1, Math.Max(1, highestLevelMap));
        if (indexLevelMap != stored)
            Warn("Data: the stored " + Quoted(KeyMap) + " is " + stored + ", outside the campaign's levels " + CampaignLevels.Range(campaignLevels) +
                " (" + highestLevelMap + " once the last is won); it is taken as " + indexLevelMap);
    }

    /// <summary>The number of campaign levels: a level the player may choose is 1 to this.</summary>
    public int campaignLevels => highestLevelMap > 0 ? highestLevelMap - 1 : dataStarMaps.Length;

    public void UpdateLevelTouchGun(int _level)
    {
        levelTouchGun = _level;
        SaveLevelTouchGun();
    }

    public void SaveLevelTouchGun()
    {
        prefs.SetInt(KeyLevelTouchGun, levelTouchGun);
        prefs.Flush();
    }

    // The hand gun shows its last level from levelMax - 1 on, and goes no higher.
    public void LoadLevelTouchGun() =>
        levelTouchGun = Within(Quoted(KeyLevelTouchGun), ReadInt(KeyLevelTouchGun, levelTouchGun), 1, handGunLevelMax > 1 ? handGunLevelMax - 1 : 0);

    /// <summary>Adds to the double-gold time in memory only.</summary>
    public void AddTimeX2Gold(float _time) => timeX2Gold += _time;

    /// <summary>Sets the double-gold time and writes it without flushing.</summary>
    public void UpdateTimeX2Gold(int _time)
    {
        timeX2Gold = _time;
        prefs.SetFloat(KeyTimeX2Gold, timeX2Gold);
    }

    public void LoadTimeX2Gold()
    {
        if (!prefs.HasKey(KeyTimeX2Gold))
            return;
        // A float key answers the same whatever the default; another kind answers the default.
        float a = prefs.GetFloat(KeyTimeX2Gold, float.NaN);
        float b = prefs.GetFloat(KeyTimeX2Gold, 0f);
        if (float.IsNaN(a) && !float.IsNaN(b))
        {
            Warn("Data: \"" + KeyTimeX2Gold + "\" is not stored as a float; keeping " + timeX2Gold);
            return;
        }
        timeX2Gold = a;
    }

    public void SaveStarMap()
    {
        prefs.SetString(KeyStarMap, StoredJson.WriteRecords<DataSaveMap>(dataStarMaps));
        prefs.Flush();
    }

    public void LoadStarMap()
    {
        if (!prefs.HasKey(KeyStarMap))
            return;
        if (!StoredJson.TryReadRecords<DataSaveMap>(prefs.GetString(KeyStarMap), out var stored, out string error))
        {
            WarnUnreadable(KeyStarMap, error);
            return;
        }
        var result = new DataSaveMap[Math.Max(stored.Length, dataStarMaps.Length)];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = (i < stored.Length ? stored[i] : null) ?? (i < dataStarMaps.Length ? dataStarMaps[i] : new DataSaveMap());
            if (i < stored.Length && stored[i] != null)
                result[i].numberStar = Within("stars of level " + (i + 1) + " in \"" + KeyStarMap + "\"", result[i].numberStar, 0, 3);
        }
        dataStarMaps = result;
    }

    // ---------- helpers ----------

    /// <summary>True when a formation value means that the slot holds no hero.</summary>
    public static bool IsNoHero(int formationValue) => GameTables.IsNoHero(formationValue);

    // The authored record array must cover every hero before the first-run unlocks write into it.
    private void FitAuthoredRecords()
    {
        int heroes = dataChar.listCharacters.Length;
        if (listDataChar.Length >= heroes)
            return;
        var result = new ListDataChar[heroes];
        for (int i = 0; i < heroes; i++)
            result[i] = i < listDataChar.Length && listDataChar[i] != null ? listDataChar[i] : DefaultDataChar(i);
        listDataChar = result;
    }

    private ListDataChar DefaultDataChar(int indexChar)
    {
        if (profileDefaults != null && indexChar < profileDefaults.heroCount)
            return profileDefaults.NewDataChar(indexChar);
        int guns = dataGun.listGuns.Length;
        return new ListDataChar(indexChar, 1, Math.Min(indexChar, guns - 1));
    }

    private void FitTypeCharToFormation()
    {
        while (listTypeChar.Count < listFormation.Count)
            listTypeChar.Add((int)TypeCharUnlock.Buy);
    }

    // Keeps every stored value; heroes or guns added since then start locked.
    private static bool[] FitBools(bool[] stored, int count)
    {
        if (stored.Length >= count)
            return stored;
        var result = new bool[count];
        System.Array.Copy(stored, result, stored.Length);
        return result;
    }

    // An int key read as an int; a key holding another kind keeps the current value, with a warning.
    private int ReadInt(string key, int current)
    {
        if (!prefs.HasKey(key))
            return current;
        int a = prefs.GetInt(key, int.MinValue);
        if (a == int.MinValue && prefs.GetInt(key, int.MaxValue) == int.MaxValue)
        {
            Warn("Data: \"" + key + "\" is not stored as a whole number; keeping " + current);
            return current;
        }
        return a;
    }

    private void WarnUnreadable(string key, string error) =>
        Warn("Data: the stored \"" + key + "\" cannot be read (" + error + "); keeping the default for it");

    // A stored value start-up cannot take as it is: named in the log and kept for the window.
    private void Warn(string message)
    {
        world.log.Warning(message);
        storedValueWarnings.Add(message);
    }

    private int AtLeast(string key, int value, int min) => Within(Quoted(key), value, min, 0);

    private static string Quoted(string key) => "\"" + key + "\"";

    // A stored number brought into [min, max] (max 0: no upper bound), the change named.
    private int Within(string what, int value, int min, int max)
    {
        int v = value < min ? min : max > 0 && value > max ? max : value;
        if (v != value)
            Warn("Data: the stored " + what + " is " + value + ", outside " + min + (max > 0 ? " to " + max : " or more") + "; it is taken as " + v);
        return v;
    }

    private bool IsHero(int indexChar, string operation) => IsIndex(indexChar, listCharUnlock.Length, operation);

    private bool IsDataChar(int indexChar, string operation) => IsIndex(indexChar, listDataChar.Length, operation);

    private bool IsIndex(int index, int count, string operation)
    {
        if (index >= 0 && index < count)
            return true;
        world.log.Warning("Data." + operation + ": index " + index + " is out of range (0 to " + (count - 1) + ")");
        return false;
    }
}
