namespace Defence.GameData;

/// <summary>
/// The player profile, in parts: the purse (gold and gems), the roster (heroes and guns with their
/// levels, the hand gun's level), the formation and the campaign progress. It survives scene
/// loads, loads every stored key when it wakes, and each part writes its items to the preference
/// store, flushed, the moment they change. Stored values are the store's native int and float, or
/// compact JSON text.
/// </summary>
public sealed class Data : Singleton<Data>
{
    public const string KeyTimeX2Gold = "timeX2Gold";

    /// <summary>The frame rate the game asks of the engine, without vertical synchronisation.</summary>
    public const int FrameRate = 60;

    // Scene references: the tables.
    /// <summary>The starting profile: the base gold and gems, the first run's heroes and guns, the starting squad.</summary>
    public StartingProfile startingProfile = null!;
    public HeroTable dataChar = null!;
    public GunTable dataGun = null!;

    /// <summary>The profile's side of the preference store, and the warnings of start-up.</summary>
    public readonly ProfileStore store;

    /// <summary>The player's gold and gems: every change of a currency goes through it.</summary>
    public readonly Purse purse;

    /// <summary>The heroes and guns the player owns, and their levels.</summary>
    public readonly Roster roster;

    /// <summary>The squad formation.</summary>
    public readonly Formation formation;

    /// <summary>The current level and the stars.</summary>
    public readonly CampaignProgress campaign;

    /// <summary>A double-gold time value; nothing in the game reads it.</summary>
    public float timeX2Gold;

    /// <summary>The authored hero records, used to fill heroes a stored profile does not know yet.</summary>
    public ProfileDefaults? profileDefaults;

    public Data()
    {
        store = new ProfileStore(this);
        purse = new Purse(store);
        roster = new Roster(this);
        formation = new Formation(this);
        campaign = new CampaignProgress(this);
    }

    /// <summary>True once start-up has loaded the profile.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Each stored value start-up could not take as it was, and what it did instead (also in the log).</summary>
    public List<string> storedValueWarnings => store.warnings;

    private IPreferenceStore prefs => world.prefs;

    /// <summary>
    /// Sets the scene fields from the tables, as the scene would: the three tables and the
    /// profile's authored starting values (fresh copies). Call before the profile wakes.
    /// </summary>
    public void Configure(GameTables tables)
    {
        startingProfile = tables.dataBaseGame;
        dataChar = tables.dataChar;
        dataGun = tables.dataGun;
        var p = tables.dataProfileDefaults;
        profileDefaults = p;
        timeX2Gold = p.timeX2Gold;
        campaign.Configure(tables);
        roster.Configure(tables);
        formation.Configure(tables);
    }

    public override void Awake()
    {
        AwakeAndSurviveLoads();
        if (isDuplicate)
            return;
        // Loading at wake-up means every other behaviour finds the profile ready in its Start.
        if (startingProfile != null && dataChar != null && dataGun != null)
            StartUp();
    }

    public override void Start()
    {
        if (isDuplicate || isLoaded)
            return;
        if (startingProfile == null || dataChar == null || dataGun == null)
        {
            world.log.Error("Data: the profile has no tables (dataStargame, dataChar, dataGun); nothing was loaded");
            return;
        }
        StartUp();
    }

    /// <summary>The save point of the purse: a battle's drops are written once their time is up.</summary>
    public override void Update() => purse.Tick();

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
        world.targetFrameRate = FrameRate;
        world.vSyncCount = 0;
        roster.FitAuthoredRecords();
        LoadStartingProfile();
        campaign.LoadCurrentLevel();
        roster.LoadHeroUnlocks();
        roster.LoadHeroRecords();
        formation.Load();
        LoadMoney();
        roster.LoadHandGunLevel();
        LoadTimeX2Gold();
        roster.LoadGunsOwned();
        roster.LoadGunLevels();
    }

    /// <summary>Fresh defaults from the starting profile; on the first run, the starting unlocks.</summary>
    public void LoadStartingProfile()
    {
        purse.Restore(startingProfile.baseGold, startingProfile.baseBossSoul);
        roster.Reset();
        if (!prefs.HasKey(Roster.KeyListCharUnlock))
        {
            for (int i = 0; i < startingProfile.listChar.Length; i++)
            {
                roster.UnlockHero(startingProfile.listChar[i]);
                roster.UnlockGun(startingProfile.listGun[i]);
            }
        }
        formation.Reset();
    }

    public void LoadMoney() =>
        purse.Restore(store.AtLeast(Purse.KeyGold, store.ReadInt(Purse.KeyGold, purse.gold), 0), store.AtLeast(Purse.KeyGems, store.ReadInt(Purse.KeyGems, purse.gems), 0));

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
            store.Warn("Data: \"" + KeyTimeX2Gold + "\" is not stored as a float; keeping " + timeX2Gold);
            return;
        }
        timeX2Gold = a;
    }
}
