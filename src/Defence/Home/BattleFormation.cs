using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// The squad screen's slots: a chosen hero goes into the first free slot, a remove button takes
/// it out again (never the last one), and every opening shows the saved formation again.
/// </summary>
public sealed class BattleFormation : Behaviour
{
    public SquadHeroCards? characterUnlock;
    public int indexSlot = 4;
    /// <summary>The remove button of each slot, by slot.</summary>
    public GameObject?[] goRemoveButtons = [];
    /// <summary>The "empty" mark of each slot, shown while no hero stands there.</summary>
    public GameObject?[] goEmptySlot = [];
    public Data? data;
    public SoundManager? soundManager;
    public SlotPreview?[] slotInformation3ds = [];
    public bool isUpdate;
    public int numberCharInformation;
    /// <summary>Shown when the last hero would be removed.</summary>
    public GameObject? goNoticeLastHero;

    private bool isSetUp;

    public override void OnEnable()
    {
        if (!isSetUp)
            return;
        numberCharInformation = 0;
        ShowSavedFormation();
    }

    public override void Start()
    {
        isSetUp = true;
        numberCharInformation = 0;
        ShowSavedFormation();
    }

    /// <summary>Shows the saved formation: each filled slot's preview, remove button and card.</summary>
    public void ShowSavedFormation()
    {
        var data = Profile();
        for (int s = 0; s < indexSlot; s++)
        {
            int v = s < data.formation.slots.Count ? data.formation.slots[s] : GameTables.SlotClosed;
            if (Formation.IsNoHero(v))
            {
                SetSlot(s, false);
                Preview(s)?.HideChar();
                continue;
            }
            SetSlot(s, true);
            Preview(s)?.ShowChar(v);
            CardOf(v, s < data.formation.slotUnlockKinds.Count ? data.formation.slotUnlockKinds[s] : (int)HeroHold.Buy)?.Selected(s);
            numberCharInformation++;
        }
        isUpdate = true;
    }

    /// <summary>Puts a hero into the first slot that takes a new hero (cleared or empty, never closed), unless it stands in the squad already.</summary>
    public void UpdateSlot(Sprite? sprite, int indexChar, int typeChar)
    {
        _ = sprite;
        var data = Profile();
        if (data.formation.slots.Contains(indexChar))
            return;
        for (int s = 0; s < indexSlot && s < data.formation.slots.Count; s++)
        {
            int v = data.formation.slots[s];
            if (!GameTables.TakesNewHero(v))
                continue;
            SetSlot(s, true);
            data.formation.Place(s, indexChar, typeChar);
            Preview(s)?.ShowChar(indexChar);
            CardOf(indexChar, typeChar)?.Selected(s);
            numberCharInformation++;
            return;
        }
    }

    /// <summary>Takes the hero out of a slot (the slot's remove button); the last hero stays.</summary>
    public void RemoveFromSlot(int indexSlot)
    {
        var data = Profile();
        if (indexSlot < 0 || indexSlot >= data.formation.slots.Count || Formation.IsNoHero(data.formation.slots[indexSlot]))
            return;
        if (numberCharInformation < 2)
        {
            goNoticeLastHero?.SetActive(true);
            return;
        }
        Need(soundManager).PlaySoundButton();
        int v = data.formation.slots[indexSlot];
        var cards = characterUnlock?.listUICharUnlocks;
        if (cards != null && v >= 0 && v < cards.Count)
            cards[v].UnSelect();
        characterUnlock?.TryCardOf(v)?.UnSelect();
        SetSlot(indexSlot, false);
        Preview(indexSlot)?.HideChar();
        data.formation.Place(indexSlot, GameTables.SlotCleared, (int)HeroHold.Buy);
        numberCharInformation--;
    }

    // The card that shows a placed hero: the try card for a lent one while it lasts, else the hero's own.
    private SquadHeroCard? CardOf(int indexChar, int typeChar)
    {
        if (typeChar == (int)HeroHold.Try && characterUnlock?.TryCardOf(indexChar) is { } lent)
            return lent;
        var cards = characterUnlock?.listUICharUnlocks;
        return cards != null && indexChar >= 0 && indexChar < cards.Count ? cards[indexChar] : null;
    }

    private void SetSlot(int s, bool filled)
    {
        if (s < goRemoveButtons.Length)
            goRemoveButtons[s]?.SetActive(filled);
        if (s < goEmptySlot.Length)
            goEmptySlot[s]?.SetActive(!filled);
    }

    private SlotPreview? Preview(int s) => s < slotInformation3ds.Length ? slotInformation3ds[s] : null;

    private Data Profile() => Need(data);
}
