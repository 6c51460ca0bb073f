using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// The unlock shop: one card per hero and one per gun, each built once at the first opening, and
/// on every later opening their levels and ownership read again.
/// </summary>
public sealed class ShopScreen : Behaviour
{
    public Data? data;
    public SoundManager? soundManager;
    public UIManager? uIManager;
    public HeroTable? HeroTable;
    public GunTable? GunTable;
    public IconSet? icons;
    public ComfortSettings? comfort;
    public int countChar;
    public int countGun;
    public List<ShopHeroCard> listUIChar = new();
    public List<ShopGunCard> listUIGun = new();
    public Animation? anim;
    public Prefab? charTemplate;
    public Prefab? gunTemplate;
    public Transform? contentChar;
    public Transform? contentGun;
    public Button? btnClosed;
    /// <summary>True when this shop closes the whole unlock-shop screen (not the hero screen's gun tab).</summary>
    public bool closesScreen = true;

    private bool isSetUp;

    public override void Start()
    {
        var data = Profile();
        HeroTable ??= data.dataChar;
        GunTable ??= data.dataGun;
        countChar = HeroTable.listCharacters.Length;
        countGun = GunTable.listGuns.Length;
        if (closesScreen)
            btnClosed?.onClick.AddListener(HideUIShop);
        ShowChar();
        // the gun cards are built with the hero cards, once
        ShowGun();
        isSetUp = true;
    }

    public override void OnEnable()
    {
        if (!isSetUp)
            return;
        CheckCharUnlock();
        CheckGunUnlock();
    }

    public void ShowChar() => ShowCards(charTemplate, contentChar, countChar, "Hero", listUIChar, (card, i) =>
    {
        card.dataChar = HeroTable;
        card.indexChar = i;
    }, i => Profile().roster.heroUnlocked[i]);

    public void CheckCharUnlock() => CheckCards(listUIChar, i => Profile().roster.heroUnlocked[i]);

    public void ShowGun() => ShowCards(gunTemplate, contentGun, countGun, "Gun", listUIGun, (card, i) =>
    {
        card.dataGun = GunTable;
        card.indexGun = i;
    }, i => Profile().roster.gunOwned[i]);

    public void CheckGunUnlock() => CheckCards(listUIGun, i => Profile().roster.gunOwned[i]);

    /// <summary>Builds one card per table entry from the template, once, each shown and marked owned when the profile owns it.</summary>
    private void ShowCards<T>(Prefab? template, Transform? content, int count, string namePrefix, List<T> cards, Action<T, int> setEntry,
        Func<int, bool> owned) where T : ShopCard
    {
        if (template == null || content == null || cards.Count > 0)
            return;
        for (int i = 0; i < count; i++)
        {
            var go = Instantiate(template, content.position, content.rotation, content);
            go.name = namePrefix + i;
            var card = go.GetComponent<T>()!;
            cards.Add(card);
            card.data = data;
            card.soundManager = soundManager;
            card.uIManager = uIManager;
            setEntry(card, i);
            card.icons = icons;
            card.comfort = comfort;
            card.Bind();
            card.ShowData();
            if (owned(i))
                card.Unlock();
        }
    }

    /// <summary>Reads each card's level again, and marks owned the cards the profile now owns.</summary>
    private void CheckCards<T>(List<T> cards, Func<int, bool> owned) where T : ShopCard
    {
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].UpdateParam();
            if (!cards[i].isUnlock && owned(i))
                cards[i].Unlock();
        }
    }

    public void HideUIShop()
    {
        Need(soundManager).PlaySoundButton();
        Need(uIManager).HideShop();
    }

    public void ShowUIShop() => anim?.PlayQueued("Show");

    public void SetActiveFalse() => gameObject.SetActive(false);

    private Data Profile() => Need(data);
}
