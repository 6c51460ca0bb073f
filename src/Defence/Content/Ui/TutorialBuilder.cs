namespace Defence.Content;

/// <summary>
/// The tutorial of the game scene: its own canvas above the game's, one step a panel (a text
/// bubble) with a pointer image, and a step component on each button the player is asked to
/// press, with a glow over it. A new player meets steps 4 to 8: tap the field, upgrade a hero
/// card, go on after the first victory, raise the booster in the first battle that has it (level
/// 2), start a battle from home. Steps 0 to 3 (battle, map, hand-gun upgrade, auto) wait for
/// whoever starts the sequence there. Each step knows its screen and shows only while that screen
/// is on top. A step whose button is not in the scene gets a "Got it" button in its bubble instead.
/// </summary>
public static class TutorialBuilder
{
    public const int SortingOrder = 50;
    public const int StepCount = 9;

    /// <summary>The first victory popup's "Next level".</summary>
    public const int VictoryStep = 6;

    /// <summary>The booster, in the first battle that shows it.</summary>
    public const int BoosterStep = 7;

    private sealed record Step(string text, bool isNext, bool isShow, float delayShow);

    private static readonly Step[] Steps =
    [
        new("Tap BATTLE to fight the current level.", false, true, 0.5f),
        new("Open the map to play any level you have reached.", false, true, 0.5f),
        new("Spend gold to make your hand gun stronger.", false, true, 0.5f),
        new("Switch to Auto and your hand gun fires by itself.", false, true, 0.5f),
        new("Monsters are coming! Tap the field to fire your hand gun.", false, false, 0f),
        new("Your gold buys hero levels: tap a hero card to upgrade it!", true, false, 0f),
        new("Tap Next level to carry on!", true, true, 0.5f),
        new("Tap Boost to raise your squad's damage for a while.", true, true, 0f),
        new("Your squad is ready: tap BATTLE for the next level.", false, true, 0.5f),
    ];

    public static TutorialManager Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        TutorialManager manager = null!;
        world.Build(() => manager = BuildObjects(world));
        return manager;
    }

    private static TutorialManager BuildObjects(World world)
    {
        var canvas = UiKit.RootCanvas(world, "TutorialCanvas", SortingOrder);

        var targets = Targets(world);
        var panels = new GameObject?[StepCount];
        var images = new GameObject?[StepCount];
        var manager = world.CreateObject("TutorialManager").AddComponent<TutorialManager>();
        manager.upSpeedSetting = world.FindObjectOfType<UpSpeedSetting>(true);
        for (int i = 0; i < StepCount; i++)
        {
            var step = Steps[i];
            // without hero cards in the scene the card step follows the field step at once, with its own button
            if (i == 4 && targets[5].Count == 0)
                step = step with { isNext = true };
            var root = UiKit.Fill(world, canvas, "Step" + i);
            var bubble = Centred(UiKit.Panel(world, root.transform, "Bubble", UiKit.BottomLeft, Vector2.Zero, new Vector2(760f, 230f),
                UiStyle.panelSolid, false));
            var edge = UiKit.Strip(world, bubble.transform, "Edge", true, 10f);
            UiKit.Paint(edge, UiStyle.gold, UiStyle.roundedSmall);
            var buttons = targets[i];
            // the victory step's bubble is one line, so that it fits between the rewards and Next level
            bool oneLine = i == VictoryStep && buttons.Count > 0;
            if (oneLine)
                bubble.sizeDelta = new Vector2(760f, 110f);
            UiKit.Label(world, bubble.transform, "Text", step.text, UiStyle.body, UiKit.Top, new Vector2(0f, oneLine ? -15f : -24f),
                new Vector2(700f, oneLine ? 80f : buttons.Count == 0 ? 120f : 180f), true);
            var pointer = Centred(UiKit.Node(world, canvas, "Pointer" + i, UiKit.BottomLeft, Vector2.Zero, new Vector2(120f, 120f)));
            UiKit.Paint(pointer, UiStyle.gold, UiStyle.arrow).preserveAspect = true;
            var follow = root.gameObject.AddComponent<TutorialPointer>();
            follow.pointer = pointer;
            follow.bubble = bubble;
            follow.point = new Vector2(540f, 1050f);
            root.gameObject.AddComponent<Defence.Tutorial.Tutorial>().listPanel = [pointer.gameObject];

            if (buttons.Count == 0)
            {
                // nothing in the scene to press: the bubble's own button completes the step
                bubble.sizeDelta = new Vector2(760f, 320f);
                var ok = UiKit.Button(world, bubble.transform, "BtnOk", "Got it", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 24f),
                    new Vector2(300f, 120f), UiStyle.body);
                bubble.GetComponent<Image>()!.raycastTarget = true;
                buttons.Add(ok);
            }
            else
            {
                // the field step points at the middle of the field, not at the whole tap area
                var spot = buttons[0].GetComponent<RectTransform>()!;
                if (i != 4)
                    follow.target = spot;
                var where = root.gameObject.AddComponent<TutorialScreen>();
                where.spot = spot;
                where.screen = ScreenOf(spot.transform);
            }
            foreach (var button in buttons)
                AddStep(world, manager, button, i, step);
            root.gameObject.SetActive(false);
            pointer.gameObject.SetActive(false);
            panels[i] = root.gameObject;
            images[i] = pointer.gameObject;
        }
        manager.listPanelTutorial = panels;
        manager.listImageTutorial = images;
        return manager;
    }

    // The screen a widget lies on: the outermost animated panel above it.
    private static UiAnimation? ScreenOf(Transform widget)
    {
        UiAnimation? screen = null;
        for (var t = widget; t != null; t = t.parent)
            screen = t.gameObject.GetComponent<UiAnimation>() ?? screen;
        return screen;
    }

    private static RectTransform Centred(RectTransform rt)
    {
        rt.pivot = UiKit.Center;
        return rt;
    }

    private static void AddStep(World world, TutorialManager manager, Button button, int index, Step step)
    {
        var glow = UiKit.Fill(world, button.transform, "TutorialGlow");
        glow.offsetMin = new Vector2(-10f, -10f);
        glow.offsetMax = new Vector2(10f, 10f);
        UiKit.Paint(glow, UiStyle.selection.WithAlpha(0.35f), UiStyle.rounded);
        // under the button's caption and icon, so that they stay readable
        glow.transform.SetAsFirstSibling();
        glow.gameObject.SetActive(false);
        var b = button.gameObject.AddComponent<BtnTutorial>();
        b.tutorialManager = manager;
        b.btnTutorial = button;
        b.indexTutorial = index;
        b.isNext = step.isNext;
        b.isShow = step.isShow;
        b.delayShow = step.delayShow;
        b.panelImage = glow.gameObject;
        // the hero card offers its step the first time its hero is affordable
        var card = button.GetComponentInParent<UICharIngame>();
        if (card != null && index == 5)
            card.btnTutorial = b;
    }

    // The buttons each step is about, found in the built scene.
    private static List<Button>[] Targets(World world)
    {
        var t = new List<Button>[StepCount];
        for (int i = 0; i < StepCount; i++)
            t[i] = new List<Button>();
        var home = world.FindObjectOfType<HomeInGame>(true);
        AddIf(t[0], home?.btnBattle);
        AddIf(t[1], home?.btnCampaign);
        AddIf(t[2], world.ui.Find("Canvas/InGame/HandGun/BtnUpgrade")?.GetComponent<Button>());
        AddIf(t[3], world.ui.Find("Canvas/InGame/HandGun/Auto/BtnAutoOn")?.GetComponent<Button>());
        AddIf(t[4], world.ui.Find("Canvas/InGame/TapArea")?.GetComponent<Button>());
        var cards = new List<UICharIngame>();
        world.FindObjectsOfType(cards, true);
        foreach (var card in cards)
            AddIf(t[5], UpgradeButton(card));
        var booster = world.FindObjectOfType<BuffBooster>(true);
        AddIf(t[VictoryStep], world.FindObjectOfType<PopupWin>(true)?.btn_NextMap);
        AddIf(t[BoosterStep], booster?.btnBuff ?? booster?.gameObject.GetComponent<Button>() ?? FindNamed(world, "Canvas/InGame/Controls", "Boost"));
        AddIf(t[8], home?.btnBattle);
        return t;
    }

    private static Button? UpgradeButton(UICharIngame card)
    {
        var panel = card.panelBtnUpgrade;
        if (panel == null)
            return null;
        var own = panel.GetComponent<Button>();
        if (own != null)
            return own;
        var inside = new List<Button>();
        panel.GetComponentsInChildren(inside, true);
        return inside.Count > 0 ? inside[0] : null;
    }

    // The first button under a path whose name holds a word.
    private static Button? FindNamed(World world, string under, string word)
    {
        var root = world.ui.Find(under);
        if (root == null)
            return null;
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, true);
        foreach (var b in buttons)
            if (b.gameObject.name.Contains(word, StringComparison.OrdinalIgnoreCase))
                return b;
        return null;
    }

    private static void AddIf(List<Button> list, Button? button)
    {
        if (button != null)
            list.Add(button);
    }
}
