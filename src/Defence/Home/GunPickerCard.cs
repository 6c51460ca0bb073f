using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>One gun card of the gun picker: picture, name and level, the padlock while the gun is not owned.</summary>
public sealed class GunPickerCard : Behaviour
{
    public Data? data;

    public GunPicker? popupEquipment;
    public GunTable? dataGun;
    public IconSet? icons;
    public GameObject? goSelect;
    public GameObject? imgLock;
    public GameObject? goEquipped;
    public Text? txtName;
    public Text? txtLevel;
    public Image? imageAvatar;
    public Button? btnSelect;
    public bool isBought;
    public bool isLevelMax;
    public int indexGun;
    public int indexDataGun;
    public string nameGun = "";
    public string rankGun = "";
    public int level;
    public int goldUnlock;
    public int bossSoulUnlock;
    public GunFigures figures;
    public Sprite? avatar;

    public void Bind() => btnSelect?.onClick.AddListener(Select);

    public override void OnDisable() => goSelect?.SetActive(false);

    public void FillCard()
    {
        if (dataGun == null || indexDataGun < 0 || indexDataGun >= dataGun.listGuns.Length)
            return;
        var g = dataGun.listGuns[indexDataGun];
        nameGun = g.nameGun;
        rankGun = g.rankGun;
        if (txtName != null)
            txtName.text = nameGun;
        avatar = icons?.Get(g.avatarGun);
        if (imageAvatar != null && avatar != null)
            imageAvatar.sprite = avatar;
        Refresh();
    }

    public void Refresh()
    {
        var data = Profile();
        var g = dataGun!.listGuns[indexDataGun];
        level = indexGun < data.roster.gunLevels.Length ? data.roster.gunLevels[indexGun] : 1;
        if (txtLevel != null)
            txtLevel.text = "Lv " + level;
        goldUnlock = g.goldUnlock;
        bossSoulUnlock = g.bossSoulUnlock;
        figures = GunFigures.At(g, level);
        isLevelMax = level + 1 >= g.levelMax;
    }

    /// <summary>An owned gun is highlighted in the picker; a locked one leads to the gun shop.</summary>
    public void Select()
    {
        if (!isBought)
        {
            popupEquipment?.OpenGunShop();
            return;
        }
        Instance<SoundManager>().PlaySoundButton();
        popupEquipment?.Selected(indexGun);
    }

    public void SelectInParent() => popupEquipment?.Selected(indexGun);

    public void Selected() => goSelect?.SetActive(true);

    public void DisSelected() => goSelect?.SetActive(false);

    public void Unlock()
    {
        imgLock?.SetActive(false);
        txtLevel?.gameObject.SetActive(true);
        isBought = true;
    }

    private Data Profile() => Need(data);
}
