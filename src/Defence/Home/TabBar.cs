namespace Defence.Home;

/// <summary>A tab bar: one tab content open at a time, its button posed "Scale", the others "Default".</summary>
public sealed class TabBar : Singleton<TabBar>
{
    public GameObject?[] listUI = [];
    public Animation?[] animations = [];
    public int indexOpenTab;
    public Animation? animChangeUI;

    public override void Start() => OpenFirstTab();

    public void OpenFirstTab()
    {
        indexOpenTab = 1;
        Content(1)?.SetActive(true);
        Button(1)?.Play("Scale");
    }

    public void OpenUI(int indexUI)
    {
        Closed(indexOpenTab);
        animChangeUI?.PlayQueued("Show");
        indexOpenTab = indexUI;
        Content(indexUI)?.SetActive(true);
        Button(indexUI)?.Play("Scale");
    }

    public void Closed(int indexUI)
    {
        Content(indexUI)?.SetActive(false);
        Button(indexOpenTab)?.Play("Default");
    }

    /// <summary>Opens the gun shop tab.</summary>
    public void OpenShop() => OpenUI(3);

    private GameObject? Content(int i) => i >= 0 && i < listUI.Length ? listUI[i] : null;

    private Animation? Button(int i) => i >= 0 && i < animations.Length ? animations[i] : null;
}
