namespace Defence.GameData;

/// <summary>
/// The squad formation: per slot, the hero placed there or a no-hero marker, and the slot hero's
/// kind of unlock (kept in memory only). The formation is written to the store, flushed, at each change.
/// </summary>
public sealed class Formation
{
    public const string KeyListFormation = "listFormation";

    private readonly Data profile;

    public Formation(Data profile) => this.profile = profile;

    /// <summary>
    /// Per formation slot: a hero index, or a no-hero marker (<see cref="GameTables.SlotCleared"/>,
    /// <see cref="GameTables.SlotEmpty"/> or <see cref="GameTables.SlotClosed"/>).
    /// </summary>
    public List<int> slots = new();
    /// <summary>Per formation slot: the slot hero's <see cref="HeroHold"/>. Memory only, never stored.</summary>
    public List<int> slotUnlockKinds = new();

    private ProfileStore store => profile.store;

    /// <summary>The authored unlock kinds of the slots.</summary>
    public void Configure(GameTables tables) => slotUnlockKinds = new List<int>(tables.dataProfileDefaults.listTypeChar);

    /// <summary>The starting squad of the table.</summary>
    public void Reset()
    {
        slots = new List<int>(profile.startingProfile.listFormation);
        FitTypeCharToFormation();
    }

    /// <summary>True when a formation value means that the slot holds no hero.</summary>
    public static bool IsNoHero(int formationValue) => GameTables.IsNoHero(formationValue);

    /// <summary>Puts a hero (or a no-hero marker) into a slot; stores the formation only.</summary>
    public void Place(int index, int indexChar, int _typeChar)
    {
        if (index < 0 || index >= slots.Count || index >= slotUnlockKinds.Count)
        {
            store.log.Warning("Data.UpdateBattleFormation: there is no formation slot " + index);
            return;
        }
        slots[index] = indexChar;
        slotUnlockKinds[index] = _typeChar;
        Save();
    }

    public void Save() => store.WriteText(KeyListFormation, StoredJson.WriteInts(slots));

    public void Load()
    {
        if (!store.Has(KeyListFormation))
            return;
        if (!StoredJson.TryReadInts(store.prefs.GetString(KeyListFormation), out var stored, out string error))
        {
            store.WarnUnreadable(KeyListFormation, error);
            return;
        }
        var startingProfile = profile.startingProfile;
        int heroes = profile.dataChar.listCharacters.Length;
        int slotCount = startingProfile.listFormation.Length;
        if (stored.Length > slotCount)
        {
            store.Warn("Data: \"" + KeyListFormation + "\" has " + stored.Length + " slots, more than the " + slotCount + " of the squad; the slots after " + slotCount + " are dropped");
            System.Array.Resize(ref stored, slotCount);
        }
        var result = new List<int>(Math.Max(stored.Length, slotCount));
        bool anyHero = false;
        bool anyUnknown = false;
        for (int i = 0; i < stored.Length; i++)
        {
            int v = stored[i];
            if (!GameTables.IsNoHero(v) && (v < 0 || v >= heroes))
            {
                store.Warn("Data: \"" + KeyListFormation + "\" slot " + i + " holds " + v +
                    ", which is no hero; the slot is left empty");
                v = GameTables.SlotCleared;
                anyUnknown = true;
            }
            anyHero |= !GameTables.IsNoHero(v);
            result.Add(v);
        }
        // No hero at all (every slot empty, or holding no hero the game knows): the starting
        // squad, so the player has a squad to fight with (the battle button refuses an empty one,
        // and a squad of 101s could never be filled). Level 1 alone plays without a hero: its
        // victory gives the first one.
        if (!anyHero && (stored.Length == 0 || anyUnknown || profile.campaign.currentLevel > 1))
        {
            store.Warn("Data: \"" + KeyListFormation + "\" holds no " + (anyUnknown ? "usable " : "") + "hero (" + store.prefs.GetString(KeyListFormation) + "); the starting squad " +
                StoredJson.WriteInts(startingProfile.listFormation) + " takes its place");
            slots = new List<int>(startingProfile.listFormation);
            FitTypeCharToFormation();
            return;
        }
        // Slots added to the game since the profile was stored start empty (or keep their
        // table marker), so no hero can appear twice.
        for (int i = stored.Length; i < startingProfile.listFormation.Length; i++)
        {
            int v = startingProfile.listFormation[i];
            result.Add(GameTables.IsNoHero(v) ? v : GameTables.SlotCleared);
        }
        slots = result;
        FitTypeCharToFormation();
    }

    private void FitTypeCharToFormation()
    {
        while (slotUnlockKinds.Count < slots.Count)
            slotUnlockKinds.Add((int)HeroHold.Buy);
    }
}
