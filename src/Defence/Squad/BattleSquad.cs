using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Squad;

/// <summary>
/// The squad in battle: puts each hero of the saved formation into its slot on the field, ties it to
/// the hero card of that slot and arms it; takes the squad off again before the next battle; and
/// hands booster steps to every placed hero.
/// </summary>
public sealed class BattleSquad : Singleton<BattleSquad>
{
    public List<int> listSlot = new();
    public List<int> listTypeChar = new();
    public SoundManager? soundManager;
    public Data? data;
    public GameManagerDefence? gameManagerDefence;
    public BattleHero?[] arrayChar = Array.Empty<BattleHero?>();
    public Transform?[] listPos = Array.Empty<Transform?>();
    public List<BattleHero> listCharInFormation = new();
    public IHeroCardRow? cards;

    /// <summary>A hero's level was refused for want of gold (the screens offer gold).</summary>
    public event Action? LevelRefusedForGold;

    /// <summary>A booster step reached every placed hero (the booster's label shows the new level).</summary>
    public event Action? BoosterRaised;

    // The scene's tagged objects, collected once a frame for every turret that searches in it.
    private readonly List<GameObject> tagged = new(256);
    private int taggedFrame = -1;
    private string taggedTag = "";

    public override void Start() => UpdateSlotFormation();

    /// <summary>Places the saved squad: slot s uses position s and card s, whatever hero stands in it.</summary>
    public void UpdateSlotFormation()
    {
        var data = Need(this.data);
        listCharInFormation = new List<BattleHero>();
        listSlot = new List<int>(data.formation.slots);
        listTypeChar = new List<int>(data.formation.slotUnlockKinds);
        for (int s = 0; s < listSlot.Count; s++)
        {
            int v = listSlot[s];
            if (Formation.IsNoHero(v))
                continue;
            if (v < 0 || v >= arrayChar.Length || arrayChar[v] == null || s >= listPos.Length)
            {
                world.log.Warning($"Formation slot {s} holds hero {v}, which the field cannot place; the slot stays empty.");
                continue;
            }
            listCharInFormation.Add(arrayChar[v]!);
            ActiveGun(v, s, s < listTypeChar.Count ? listTypeChar[s] : 0);
        }
    }

    /// <summary>Takes the placed squad off the field and empties the wall's health.</summary>
    public void ResetSlot()
    {
        for (int i = 0; i < listCharInFormation.Count; i++)
        {
            var c = listCharInFormation[i];
            c.TakeOffField();
            c.ResetBooster();
            c.card?.Hide();
        }
        Need(gameManagerDefence).ClearWall();
    }

    /// <summary>Stores a hero in a slot of the saved formation and places it there.</summary>
    public void PlaceOne(int indexChar, int slot, int typeChar)
    {
        if (indexChar < 0 || indexChar >= arrayChar.Length || arrayChar[indexChar] == null)
            return;
        Need(data).formation.Place(slot, indexChar, typeChar);
        listCharInFormation.Add(arrayChar[indexChar]!);
        ActiveGun(indexChar, slot, typeChar);
    }

    /// <summary>Switches a hero on at the position of its slot and arms it through its card.</summary>
    public void ActiveGun(int indexChar, int indexPosSlot, int typeChar)
    {
        var c = arrayChar[indexChar];
        if (c == null)
            return;
        c.gameObject.SetActive(true);
        var slot = indexPosSlot >= 0 && indexPosSlot < listPos.Length ? listPos[indexPosSlot] : null;
        if (slot != null)
            c.transform.position = slot.position;
        c.indexChar = indexChar;
        OpenCardAndArm(indexPosSlot, c, typeChar);
    }

    /// <summary>Opens the card of the slot, links card and hero, then computes the hero's numbers and arms it.</summary>
    public void OpenCardAndArm(int indexSlot, BattleHero charDefence, int typeChar)
    {
        var card = cards?.Open(indexSlot, typeChar, charDefence);
        if (card != null)
            charDefence.card = card;
        charDefence.UpdateDataChar();
        charDefence.SetGun();
    }

    /// <summary>One booster step for every placed hero, with the upgrade sound.</summary>
    public void RaiseBooster(int _upLevelBooster)
    {
        for (int i = 0; i < listCharInFormation.Count; i++)
            listCharInFormation[i].RaiseBooster(_upLevelBooster);
        Need(soundManager).PlaySoundUpgrade();
        BoosterRaised?.Invoke();
    }

    /// <summary>A hero of the squad could not pay a level in gold.</summary>
    public void RefuseLevelForGold() => LevelRefusedForGold?.Invoke();

    /// <summary>
    /// Adds to <paramref name="into"/> every active scene object with the tag, in the order the scene
    /// returns them. The scene is walked once a frame for all turrets; the list is checked again
    /// when handed out, so an object that lost its tag since is left out.
    /// </summary>
    public void FindTagged(string tag, List<GameObject> into)
    {
        if (taggedFrame != world.time.frameCount || !string.Equals(taggedTag, tag, StringComparison.Ordinal))
        {
            tagged.Clear();
            world.FindGameObjectsWithTag(tag, tagged);
            taggedFrame = world.time.frameCount;
            taggedTag = tag;
        }
        for (int i = 0; i < tagged.Count; i++)
        {
            var go = tagged[i];
            if (!go.destroyed && go.activeInHierarchy && go.CompareTag(tag))
                into.Add(go);
        }
    }

    /// <summary>The booster level of the first placed hero; 0 for an empty squad.</summary>
    public int LevelBooster() => listCharInFormation.Count > 0 ? listCharInFormation[0].levelBooster : 0;
}
