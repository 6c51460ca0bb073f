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

    public void ShowChar()
    {
        if (charTemplate == null || contentChar == null || listUIChar.Count > 0)
            return;
        for (int i = 0; i < countChar; i++)
        {
            var go = Instantiate(charTemplate, contentChar.position, contentChar.rotation, contentChar);
            go.name = "Hero" + i;
            var card = go.GetComponent<ShopHeroCard>()!;
            listUIChar.Add(card);
            card.data = data;
            card.dataChar = HeroTable;
            card.icons = icons;
            card.comfort = comfort;
            card.indexChar = i;
            card.Bind();
            card.ShowData();
            if (data!.roster.heroUnlocked[i])
                card.Unlock();
        }
    }

    public void CheckCharUnlock()
    {
        var data = Profile();
        for (int i = 0; i < listUIChar.Count; i++)
        {
            listUIChar[i].UpdateParam();
            if (!listUIChar[i].isUnlock && data.roster.heroUnlocked[i])
                listUIChar[i].Unlock();
        }
    }

    public void ShowGun()
    {
        if (gunTemplate == null || contentGun == null || listUIGun.Count > 0)
            return;
        for (int i = 0; i < countGun; i++)
        {
            var go = Instantiate(gunTemplate, contentGun.position, contentGun.rotation, contentGun);
            go.name = "Gun" + i;
            var card = go.GetComponent<ShopGunCard>()!;
            listUIGun.Add(card);
            card.data = data;
            card.dataGun = GunTable;
            card.icons = icons;
            card.comfort = comfort;
            card.indexGun = i;
            card.Bind();
            card.ShowData();
            if (data!.roster.gunOwned[i])
                card.Unlock();
        }
    }

    public void CheckGunUnlock()
    {
        var data = Profile();
        for (int i = 0; i < listUIGun.Count; i++)
        {
            listUIGun[i].UpdateParam();
            if (!listUIGun[i].isUnlock && data.roster.gunOwned[i])
                listUIGun[i].Unlock();
        }
    }

    public void HideUIShop()
    {
        Instance<SoundManager>().PlaySoundButton();
        Instance<UIManager>().HideShop();
    }

    public void ShowUIShop() => anim?.PlayQueued("Show");

    public void SetActiveFalse() => gameObject.SetActive(false);

    private Data Profile() => Need(data);
}
