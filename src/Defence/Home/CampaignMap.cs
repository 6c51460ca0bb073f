using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// The campaign's level list: one card per level of the profile's star records, built at the
/// first opening, with lock covers up to the current level, a selection marker and the heading.
/// Cards are laid out in a grid inside a scrolling list.
/// </summary>
public sealed class CampaignMap : Behaviour
{
    public CampaignMap? Instance;
    public Data? data;
    public SoundManager? soundManager;
    public LevelTable? dataMap;
    public UIManager? uIManager;

    /// <summary>The card template: its root carries a <see cref="UIMap"/> with its widgets set.</summary>
    public Prefab? cardTemplate;

    /// <summary>The parent of the cards (the scrolling list's content).</summary>
    public RectTransform? content;

    /// <summary>The scrolling list, scrolled to the selected card when the list is shown.</summary>
    public ScrollRect? scrollRect;

    public int levelCount;

    /// <summary>The number of the area the heading names.</summary>
    public int numberMap = 1;

    public int indexMapCurrent;
    public readonly List<CampaignMapCard> uIMaps = new();
    public int indexSelect;
    public Animation? animationPopup;
    public Text? txtLevelNext;
    public GameObject? popupInformation;
    public bool isStar;
    public Button? btnClose;

    /// <summary>Play: opens the level popup of the selected level; greyed while no level is picked past the last.</summary>
    public Button? btnGo;

    /// <summary>The grid: columns, cell size and gap in canvas units.</summary>
    public int columns = 4;
    public Vector2 cellSize = new(200f, 240f);
    public float gap = 24f;

    public override void OnEnable()
    {
        if (!isStar)
        {
            SetUp();
        }
        else
        {
            var d = data!;
            int n = d.campaign.currentLevel;
            indexMapCurrent = n;
            for (int i = 0; i < n && i < uIMaps.Count; i++)
                uIMaps[i].Unlock();
            for (int i = 0; i < uIMaps.Count; i++)
                uIMaps[i].CheckStar();
            indexSelect = n - 1;
            ShowText(n);
        }
        MarkOnly(indexSelect);
    }

    /// <summary>The marker on one card only, the heading's level, with the list scrolled to it.</summary>
    private void MarkOnly(int index)
    {
        for (int i = 0; i < uIMaps.Count; i++)
            uIMaps[i].HideGoSelect();
        SelectChild(index);
        ScrollToCard(index);
    }

    private void SetUp()
    {
        var data = Profile();
        Instance = Need(uIManager).popupMapManager ?? this;
        int n = data.campaign.currentLevel;
        indexMapCurrent = n;
        levelCount = data.campaign.levelStars.Length;
        if (cardTemplate != null && content != null)
        {
            for (int i = 0; i < levelCount; i++)
            {
                var go = world.Instantiate(cardTemplate, content.transform.position, content.transform.rotation, content.transform);
                go.name = "Card" + (i + 1);
                var card = go.GetComponent<CampaignMapCard>();
                if (card == null)
                    continue;
                card.popupMapManager = Instance;
                card.data = data;
                card.soundManager = soundManager;
                card.Bind();
                PlaceCard(go, i);
                uIMaps.Add(card);
                card.ShowLevel(i, n);
            }
            SizeContent();
        }
        indexSelect = n - 1;
        ShowText(n);
        btnClose?.onClick.AddListener(ClosePopup);
        isStar = true;
    }

    public void Show()
    {
        animationPopup?.PlayQueued("Show");
        SelectChild(indexSelect);
        ScrollToCard(indexSelect);
    }

    public void SelectChild(int index)
    {
        HideChild();
        indexSelect = index;
        if (index >= 0 && index < uIMaps.Count)
            uIMaps[index].ShowGoSelect();
    }

    public void HideChild()
    {
        if (indexSelect >= 0 && indexSelect < uIMaps.Count)
            uIMaps[indexSelect].HideGoSelect();
    }

    /// <summary>The heading: the level's area and the level ("Green Meadows - Level 4").</summary>
    public void ShowText(int indexStageLevel)
    {
        if (dataMap == null)
            return;
        numberMap = dataMap.AreaOf(indexStageLevel).number;
        if (txtLevelNext == null)
            return;
        var d = Profile();
        bool won = CampaignPanel.CampaignWon(d, indexStageLevel);
        txtLevelNext.text = won
            ? dataMap.AreaOf(indexStageLevel).name + " - " + PrizePanel.AllWonText.ToLowerInvariant()
            : dataMap.LevelTitle(indexStageLevel);
        // past the last level there is nothing to open until a card is picked for a replay
        if (btnGo != null)
            btnGo.interactable = !won;
    }

    public void ClosePopup()
    {
        Need(uIManager).HideCampaignMap();
        Need(soundManager).PlaySoundButton();
    }

    /// <summary>Scrolls the list so that a card's row is at the top of the view (or as near as the list allows; a level past the last shows the last row).</summary>
    public void ScrollToCard(int index)
    {
        // past the last level the list stands at its last cards
        index = Math.Min(index, uIMaps.Count - 1);
        if (scrollRect == null || content == null || scrollRect.viewport == null || index < 0)
            return;
        float overflow = content.rect.height - scrollRect.viewport.rect.height;
        if (overflow <= 0f)
            return;
        float offset = Math.Clamp(index / columns * (cellSize.Y + gap), 0f, overflow);
        scrollRect.verticalNormalizedPosition = 1f - offset / overflow;
    }

    // What a grid layout does: card i in row i / columns and column i % columns, from the top.
    private void PlaceCard(GameObject card, int i)
    {
        var rt = card.GetComponent<RectTransform>();
        if (rt == null)
            return;
        int row = i / columns;
        int col = i % columns;
        float width = columns * cellSize.X + (columns - 1) * gap;
        rt.anchorMin = new Vector2(0.5f, 1f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = cellSize;
        rt.anchoredPosition = new Vector2(-width / 2f + cellSize.X / 2f + col * (cellSize.X + gap), -gap - row * (cellSize.Y + gap));
    }

    private void SizeContent()
    {
        if (content == null)
            return;
        int rows = (uIMaps.Count + columns - 1) / columns;
        content.sizeDelta = new Vector2(content.sizeDelta.X, gap + rows * (cellSize.Y + gap));
    }

    private Data Profile() => Need(data);
}
