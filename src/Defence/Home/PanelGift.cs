namespace Defence.Home;

/// <summary>A small panel with the table rewards of the current level; slides in and out with its clips.</summary>
public sealed class PanelGift : Behaviour
{
    public DataMap? dataMap;
    public Animation? animPanelGift;
    public Text? txtGold;
    public Text? txtBossSoul;
    public Button? btnShow;
    public Button? btnHide;

    private bool bound;

    public override void OnEnable()
    {
        if (!bound)
        {
            bound = true;
            btnShow?.onClick.AddListener(ShowPanelGift);
            btnHide?.onClick.AddListener(HidePanelGift);
        }
        if (dataMap == null)
            return;
        int level = Instance<Data>().indexLevelMap;
        if (level >= 0 && level < dataMap.maps.Length)
            UpdateUI(dataMap.maps[level].gold, dataMap.maps[level].bossSoul);
    }

    public void ShowPanelGift() => animPanelGift?.PlayQueued("Show");

    public void HidePanelGift() => animPanelGift?.PlayQueued("Hide");

    public void UpdateUI(int gold, int bossSoul)
    {
        if (txtGold != null)
            txtGold.text = gold.ToString();
        if (txtBossSoul != null)
            txtBossSoul.text = bossSoul.ToString();
    }

    /// <summary>For the end of the "Hide" clip.</summary>
    public void ActiveFalse() => gameObject.SetActive(false);
}
