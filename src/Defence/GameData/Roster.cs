namespace Defence.GameData;

/// <summary>
/// The heroes and guns the player owns and their levels: which heroes are unlocked, each hero's
/// record (level and carried gun), which guns are owned, each gun's level, and the hand gun's
/// level. Each change is written to the store, flushed, at once.
/// </summary>
public sealed class Roster
{
    public const string KeyListCharUnlock = "listCharUnlock";
    public const string KeyListDataChar = "ListDataChar";
    public const string KeyListGunUnlock = "listGunUnlock";
    public const string KeyListLevelGun = "ListLevelGun";
    public const string KeyLevelTouchGun = "LevelTouchGun";

    private readonly Data profile;

    public Roster(Data profile) => this.profile = profile;

    /// <summary>Per hero index: the hero is unlocked.</summary>
    public bool[] heroUnlocked = System.Array.Empty<bool>();
    /// <summary>Per hero index: the hero's level and carried gun.</summary>
    public HeroProgress[] heroRecords = System.Array.Empty<HeroProgress>();
    /// <summary>Per gun index: the gun is owned.</summary>
    public bool[] gunOwned = System.Array.Empty<bool>();
    /// <summary>Per gun index: the gun's level.</summary>
    public int[] gunLevels = System.Array.Empty<int>();
    /// <summary>The hand gun's level.</summary>
    public int handGunLevel;

    // Upper bounds for stored levels, from the tables (0: no table, no bound).
    private int handGunLevelMax;
    private int[] heroLevelMax = System.Array.Empty<int>();

    private ProfileStore store => profile.store;

    /// <summary>The authored starting records and the level bounds of the tables.</summary>
    public void Configure(GameTables tables)
    {
        var p = tables.dataProfileDefaults;
        handGunLevel = p.levelTouchGun;
        heroRecords = p.NewListDataChar();
        handGunLevelMax = tables.dataGunHand.listGuns.Length > 0 ? tables.dataGunHand.listGuns[0].levelMax : 0;
        heroLevelMax = new int[tables.dataChar.listCharacters.Length];
        for (int i = 0; i < heroLevelMax.Length; i++)
        {
            int t = (int)tables.dataChar.listCharacters[i].typeChar;
            heroLevelMax[i] = t >= 0 && t < tables.dataTypeChar.listTypeChars.Length ? tables.dataTypeChar.listTypeChars[t].levelMax : 0;
        }
    }

    /// <summary>Fresh defaults: nothing unlocked, every gun at level 1.</summary>
    public void Reset()
    {
        heroUnlocked = new bool[profile.dataChar.listCharacters.Length];
        gunOwned = new bool[profile.dataGun.listGuns.Length];
        gunLevels = new int[profile.dataGun.listGuns.Length];
        for (int i = 0; i < gunLevels.Length; i++)
            gunLevels[i] = 1;
    }

    // ---------- heroes ----------

    public void UnlockHero(int indexChar)
    {
        if (!IsHero(indexChar, "UpdateCharUnlock") || heroUnlocked[indexChar])
            return;
        heroUnlocked[indexChar] = true;
        SetHeroRecord(indexChar, 1, indexChar);
        SaveHeroUnlocks();
    }

    public void LockHero(int indexChar)
    {
        if (!IsHero(indexChar, "UpdateCharNoUnlock") || !heroUnlocked[indexChar])
            return;
        heroUnlocked[indexChar] = false;
        SaveHeroUnlocks();
    }

    public void SetHeroRecord(int indexChar, int _level, int indexGun)
    {
        if (!IsDataChar(indexChar, "UpdateDataChar"))
            return;
        heroRecords[indexChar] = new HeroProgress(indexChar, _level, indexGun);
        SaveHeroRecords();
    }

    public void SetHeroLevel(int indexChar, int _Level)
    {
        if (!IsDataChar(indexChar, "UpdateListLevelChar"))
            return;
        heroRecords[indexChar].levelChar = _Level;
        SaveHeroRecords();
    }

    public void SetCarriedGun(int indexChar1, int indexGun2)
    {
        if (!IsDataChar(indexChar1, "ChangeGun"))
            return;
        heroRecords[indexChar1].indexGunInChar = indexGun2;
        SaveHeroRecords();
    }

    // ---------- guns ----------

    /// <summary>
    /// Owns a gun. Its stored level stays: a gun starts at level 1, and levels an older game let the
    /// player pay on a gun a hero carried without owning it are kept.
    /// </summary>
    public void UnlockGun(int indexGun)
    {
        if (!store.IsIndex(indexGun, gunOwned.Length, "UpdateGunUnlock") || gunOwned[indexGun])
            return;
        gunOwned[indexGun] = true;
        SetGunLevel(indexGun, indexGun < gunLevels.Length ? Math.Max(1, gunLevels[indexGun]) : 1);
        SaveGunsOwned();
    }

    public void SetGunLevel(int indexGun, int levelGun)
    {
        if (!store.IsIndex(indexGun, gunLevels.Length, "UpdateLevelGun"))
            return;
        gunLevels[indexGun] = levelGun;
        SaveGunLevels();
    }

    public void SetHandGunLevel(int _level)
    {
        handGunLevel = _level;
        SaveHandGunLevel();
    }

    // ---------- stored ----------

    public void SaveHeroUnlocks() => store.WriteText(KeyListCharUnlock, StoredJson.WriteBools(heroUnlocked));

    public void LoadHeroUnlocks()
    {
        if (!store.Has(KeyListCharUnlock))
            return;
        if (!StoredJson.TryReadBools(store.prefs.GetString(KeyListCharUnlock), out var stored, out string error))
        {
            store.WarnUnreadable(KeyListCharUnlock, error);
            return;
        }
        heroUnlocked = FitBools(stored, profile.dataChar.listCharacters.Length);
    }

    public void SaveHeroRecords() => store.WriteText(KeyListDataChar, StoredJson.WriteRecords<HeroProgress>(heroRecords));

    public void LoadHeroRecords()
    {
        if (!store.Has(KeyListDataChar))
            return;
        if (!StoredJson.TryReadRecords<HeroProgress>(store.prefs.GetString(KeyListDataChar), out var stored, out string error))
        {
            store.WarnUnreadable(KeyListDataChar, error);
            return;
        }
        int heroes = profile.dataChar.listCharacters.Length;
        int guns = profile.dataGun.listGuns.Length;
        var result = new HeroProgress[Math.Max(stored.Length, heroes)];
        for (int i = 0; i < result.Length; i++)
        {
            var r = i < stored.Length ? stored[i] : null;
            if (r == null)
            {
                if (i < stored.Length)
                    store.Warn("Data: \"" + KeyListDataChar + "\" has no record for hero " + i + "; using its starting record");
                r = DefaultDataChar(i);
            }
            else if (r.indexGunInChar < 0 || r.indexGunInChar >= guns)
            {
                store.Warn("Data: \"" + KeyListDataChar + "\" gives hero " + i + " the gun " + r.indexGunInChar +
                    ", which does not exist; the hero takes its own gun " + Math.Min(i, guns - 1));
                r.indexGunInChar = Math.Min(i, guns - 1);
            }
            // A locked hero's authored record may hold level 0.
            int top = i < heroLevelMax.Length ? heroLevelMax[i] : 0;
            r.levelChar = store.Within("level of hero " + i + " in \"" + KeyListDataChar + "\"", r.levelChar, 0, top);
            result[i] = r;
        }
        heroRecords = result;
    }

    public void SaveGunsOwned() => store.WriteText(KeyListGunUnlock, StoredJson.WriteBools(gunOwned));

    public void LoadGunsOwned()
    {
        if (!store.Has(KeyListGunUnlock))
            return;
        if (!StoredJson.TryReadBools(store.prefs.GetString(KeyListGunUnlock), out var stored, out string error))
        {
            store.WarnUnreadable(KeyListGunUnlock, error);
            return;
        }
        gunOwned = FitBools(stored, profile.dataGun.listGuns.Length);
    }

    public void SaveGunLevels() => store.WriteText(KeyListLevelGun, StoredJson.WriteInts(gunLevels));

    public void LoadGunLevels()
    {
        if (!store.Has(KeyListLevelGun))
            return;
        if (!StoredJson.TryReadInts(store.prefs.GetString(KeyListLevelGun), out var stored, out string error))
        {
            store.WarnUnreadable(KeyListLevelGun, error);
            return;
        }
        var dataGun = profile.dataGun;
        int guns = dataGun.listGuns.Length;
        for (int i = 0; i < stored.Length && i < guns; i++)
            stored[i] = store.Within("level of gun " + i + " in \"" + KeyListLevelGun + "\"", stored[i], 1, dataGun.listGuns[i].levelMax);
        if (stored.Length >= guns)
        {
            gunLevels = stored;
            return;
        }
        var result = new int[guns];
        System.Array.Copy(stored, result, stored.Length);
        for (int i = stored.Length; i < guns; i++)
            result[i] = 1;
        gunLevels = result;
    }

    public void SaveHandGunLevel() => store.WriteInt(KeyLevelTouchGun, handGunLevel);

    // The hand gun shows its last level from levelMax - 1 on, and goes no higher.
    public void LoadHandGunLevel() =>
        handGunLevel = store.Within(ProfileStore.Quoted(KeyLevelTouchGun), store.ReadInt(KeyLevelTouchGun, handGunLevel), 1, handGunLevelMax > 1 ? handGunLevelMax - 1 : 0);

    // ---------- helpers ----------

    // The authored record array must cover every hero before the first-run unlocks write into it.
    public void FitAuthoredRecords()
    {
        int heroes = profile.dataChar.listCharacters.Length;
        if (heroRecords.Length >= heroes)
            return;
        var result = new HeroProgress[heroes];
        for (int i = 0; i < heroes; i++)
            result[i] = i < heroRecords.Length && heroRecords[i] != null ? heroRecords[i] : DefaultDataChar(i);
        heroRecords = result;
    }

    private HeroProgress DefaultDataChar(int indexChar)
    {
        var defaults = profile.profileDefaults;
        if (defaults != null && indexChar < defaults.heroCount)
            return defaults.NewDataChar(indexChar);
        int guns = profile.dataGun.listGuns.Length;
        return new HeroProgress(indexChar, 1, Math.Min(indexChar, guns - 1));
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

    private bool IsHero(int indexChar, string operation) => store.IsIndex(indexChar, heroUnlocked.Length, operation);

    private bool IsDataChar(int indexChar, string operation) => store.IsIndex(indexChar, heroRecords.Length, operation);
}
