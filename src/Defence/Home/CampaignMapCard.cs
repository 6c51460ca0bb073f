using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>One level card of the campaign list: its number, win prize, lock cover, marker and stars.</summary>
public sealed class CampaignMapCard : Behaviour
{
    public Data? data;
    public SoundManager? soundManager;
    public CampaignMap? popupMapManager;

    /// <summary>Zero-based card index.</summary>
    public int index;

    /// <summary>One-based level number (index + 1).</summary>
    public int indexLevel;

    public Button? btn_Select;
    public Text? txtLevel;
    public Text? txtGold;
    public Text? txtBossSoul;
    public GameObject? goSelect;
    public GameObject? goLock;
    public GameObject?[] stars = [];
    public bool isUnlock;

    private bool bound;

    public override void Awake() => Bind();

    public void Bind()
    {
        if (bound || btn_Select == null)
            return;
        bound = true;
        btn_Select.onClick.AddListener(Btn_Selected);
    }

    public void ShowLevel(int _index, int _levelCurrent)
    {
        indexLevel = _index + 1;
        index = _index;
        if (txtLevel != null)
            txtLevel.text = "Level " + indexLevel;
        if (indexLevel > _levelCurrent)
            Lock();
        else
            Unlock();
        ShowGift(indexLevel);
        CheckStar();
    }

    public void Lock()
    {
        goLock?.SetActive(true);
        isUnlock = false;
    }

    public void Unlock()
    {
        goLock?.SetActive(false);
        isUnlock = true;
    }

    /// <summary>What a win of the level pays.</summary>
    public void ShowGift(int level)
    {
        var table = popupMapManager?.dataMap;
        if (table != null)
            PrizePanel.ShowPrize(table.PrizeOf(level), txtGold, txtBossSoul);
    }

    public void ShowGoSelect() => goSelect?.SetActive(true);

    public void HideGoSelect() => goSelect?.SetActive(false);

    /// <summary>Shows the stars stored for this card's level.</summary>
    public void CheckStar()
    {
        int k = LevelPopup.StoredStars(Profile(), indexLevel);
        for (int i = 0; i < stars.Length; i++)
            stars[i]?.SetActive(i < k);
    }

    public void Btn_Selected()
    {
        if (!isUnlock)
            return;
        Need(soundManager).PlaySoundButton();
        popupMapManager?.SelectChild(index);
        Btn_SelectMap();
    }

    /// <summary>Makes this level the one the next battle plays (in memory; the saved progress stays).</summary>
    public void Btn_SelectMap()
    {
        Profile().campaign.currentLevel = indexLevel;
        popupMapManager?.ShowText(indexLevel);
    }

    private Data Profile() => Need(data);
}
