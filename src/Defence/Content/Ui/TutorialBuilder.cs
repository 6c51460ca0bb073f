using Defence.Actions;
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;
using Defence.Results;
using Defence.Tutorial;

namespace Defence.Content;

/// <summary>
/// The tutorial of the game scene: its own canvas above the game's, one step a panel (a text
/// bubble) with a pointer image, and a step component on each button the player is asked to
/// press, with a glow over it. A new player meets steps 4 to 7: tap the field, upgrade a hero
/// card, go on after the first victory, raise the booster in the first battle that has it (level
/// 2); then the squad, steps 10 to 16: Home from the level-2 victory, Heroes, unlock the second
/// hero, back home, Squad, place the hero, Confirm; and last step 8, start the battle from home.
/// Step 9 stands for a finished tutorial (as it always has in the save). Steps 0 to 3 (battle, map,
/// hand-gun upgrade, auto) wait for whoever starts the sequence there. Each step knows its screen
/// and shows only while that screen is on top. A step whose button is not in the scene gets a
/// "Got it" button in its bubble instead.
/// </summary>
public static class TutorialBuilder
{
    public const int SortingOrder = 50;
    public const int StepCount = 17;

    /// <summary>The stored step of a finished tutorial.</summary>
    public const int FinishedStep = 9;

    /// <summary>The hero the squad steps unlock and place: the cheapest after the first.</summary>
    public const int SecondHero = 1;

    /// <summary>The first victory popup's "Next level".</summary>
    public const int VictoryStep = 6;

    /// <summary>The booster, in the first battle that shows it.</summary>
    public const int BoosterStep = 7;

    /// <summary>The home step that starts the next battle, the last of all.</summary>
    public const int BattleStep = 8;

    /// <summary>The victory popup's Home, at the victory after the booster step.</summary>
    public const int HomeStep = 10;

    /// <summary>The home screen's Heroes button.</summary>
    public const int HeroesStep = 11;

    /// <summary>The second hero's unlock button on the Heroes screen.</summary>
    public const int UnlockStep = 12;

    /// <summary>The Heroes screen's Home button.</summary>
    public const int HeroesBackStep = 13;

    /// <summary>The home screen's Squad button.</summary>
    public const int SquadStep = 14;

    /// <summary>The second hero's card on the Squad screen.</summary>
    public const int PlaceStep = 15;

    /// <summary>The Squad screen's Confirm.</summary>
    public const int ConfirmStep = 16;

    private sealed record Step(string text, bool isNext, bool isShow, float delayShow, int next = -1);

    private static Step[] Steps(string hero, int gems) =>
    [
        new("Tap BATTLE to fight the current level.", false, true, 0.5f),
        new("Open the map to play any level you have reached.", false, true, 0.5f),
        new("Spend gold to make your hand gun stronger.", false, true, 0.5f),
        new("Switch to Auto and your hand gun fires by itself.", false, true, 0.5f),
        new("Monsters are coming! Tap the field to fire your hand gun.", false, false, 0f),
        new("Your gold buys hero levels: tap a hero card to upgrade it!", true, false, 0f),
        new("Tap Next level to carry on!", true, true, 0.5f),
        new("Tap the sword button to raise your squad's damage for a while.", true, true, 0f, HomeStep),
        new("Your squad is ready: tap BATTLE for the next level.", false, true, 0.5f, FinishedStep),
        new("", false, false, 0f),
        new("A boss comes soon: tap Home to add a hero!", true, true, 0.5f),
        new("Tap Heroes to meet the heroes you can unlock.", true, true, 0.5f),
        new("Unlock " + hero + " for " + gems.ToString(System.Globalization.CultureInfo.InvariantCulture) + " gems: two heroes fire twice as often.",
            true, true, 0.5f),
        new(hero + " is yours! Tap Home, then put " + hero + " in your squad.", true, true, 0.5f),
        new("Tap Squad to choose who fights.", true, true, 0.5f),
        new("Tap " + hero + " to fill a free slot of your squad.", true, true, 0.5f),
        new("Tap Confirm to take your squad into battle.", true, true, 0.5f, BattleStep),
    ];

    // A stored step in the middle of the squad steps starts again from the home screen's button
    // before it: a new launch opens at home.
    private static int[] ResumeAt()
    {
        var at = new int[StepCount];
        for (int i = 0; i < at.Length; i++)
            at[i] = i;
        at[UnlockStep] = HeroesStep;
        at[HeroesBackStep] = HeroesStep;
        at[PlaceStep] = SquadStep;
        at[ConfirmStep] = SquadStep;
        return at;
    }

    // A squad step whose aim the player reached on their own gives way to the next that is not:
    // two heroes placed leave nothing to do but battle, an owned second hero needs only placing.
    private static int SkipTo(Data data, int step)
    {
        int placed = 0;
        foreach (int v in data.formation.slots)
        {
            if (!Formation.IsNoHero(v))
                placed++;
        }
        bool owned = SecondHero < data.roster.heroUnlocked.Length && data.roster.heroUnlocked[SecondHero];
        bool inSquad = data.formation.slots.Contains(SecondHero);
        return step switch
        {
            HomeStep or HeroesStep or SquadStep when placed >= 2 => BattleStep,
            HeroesStep when owned => SquadStep,
            UnlockStep when owned => HeroesBackStep,
            PlaceStep when inSquad => ConfirmStep,
            PlaceStep when !owned => BattleStep,
            _ => step,
        };
    }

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

        var data = world.Instance<Data>();
        var second = data.dataChar?.listCharacters is { Length: > SecondHero } heroes ? heroes[SecondHero] : null;
        var steps = Steps(second?.nameChar ?? "a hero", second?.bossSoulUnlock ?? 0);
        var targets = Targets(world);
        var panels = new GameObject?[StepCount];
        var images = new GameObject?[StepCount];
        var manager = world.CreateObject("TutorialManager").AddComponent<TutorialManager>();
        manager.upSpeedSetting = world.FindObjectOfType<UpSpeedSetting>(true);
        for (int i = 0; i < StepCount; i++)
        {
            if (i == FinishedStep)
                continue;
            var step = steps[i];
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
            bool oneLine = (i == VictoryStep || i == HomeStep) && buttons.Count > 0;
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

            var heroScreen = i == UnlockStep && buttons.Count == 0 ? world.FindObjectOfType<HeroScreen>(true) : null;
            var squadScreen = i == PlaceStep && buttons.Count == 0 ? world.FindObjectOfType<SquadHeroCards>(true) : null;
            if (heroScreen != null)
            {
                // the Heroes screen makes its cards the first time it opens: the step takes the
                // second hero's unlock button then
                var bind = LateSpot(world, manager, root, follow, heroScreen.transform, i, step);
                heroScreen.cardMade += card =>
                {
                    if (card.indexChar == SecondHero && card.btnUnlock != null)
                        bind(card.btnUnlock);
                };
            }
            else if (squadScreen != null)
            {
                // so does the Squad screen, with the card that places the hero
                var bind = LateSpot(world, manager, root, follow, squadScreen.transform, i, step);
                squadScreen.cardMade += card =>
                {
                    if (card.indexChar == SecondHero && card.btnSelect != null)
                        bind(card.btnSelect);
                };
            }
            else if (buttons.Count == 0)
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
        manager.finishedStep = FinishedStep;
        manager.resumeAt = ResumeAt();
        manager.skipTo = step => SkipTo(data, step);
        var win = world.FindObjectOfType<PopupWin>(true);
        if (win != null)
            win.homeWanted = () => !manager.isTutorialDone && manager.indexTutorial == HomeStep;
        return manager;
    }

    // A step whose button is made later, when its screen first opens: it shows only from then on.
    private static Action<Button> LateSpot(World world, TutorialManager manager, RectTransform root, TutorialPointer follow, Transform screen, int index,
        Step step)
    {
        var where = root.gameObject.AddComponent<TutorialScreen>();
        where.screen = ScreenOf(screen);
        return button =>
        {
            var spot = button.GetComponent<RectTransform>()!;
            where.spot = spot;
            follow.target = spot;
            AddStep(world, manager, button, index, step);
        };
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
        b.nextStep = step.next;
        b.panelImage = glow.gameObject;
        // the hero card offers its step the first time its hero is affordable
        var card = button.GetComponentInParent<BattleHeroCard>();
        if (card != null && index == 5)
            card.FirstAffordable += b.ShowAlways;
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
        var cards = new List<BattleHeroCard>();
        world.FindObjectsOfType(cards, true);
        foreach (var card in cards)
            AddIf(t[5], UpgradeButton(card));
        var booster = world.FindObjectOfType<BoosterControl>(true);
        AddIf(t[VictoryStep], world.FindObjectOfType<PopupWin>(true)?.btn_NextMap);
        AddIf(t[BoosterStep], booster?.btnBuff ?? booster?.gameObject.GetComponent<Button>() ?? FindNamed(world, "Canvas/InGame/Controls", "Boost"));
        AddIf(t[BattleStep], home?.btnBattle);
        AddIf(t[HomeStep], world.FindObjectOfType<PopupWin>(true)?.btn_Home);
        AddIf(t[HeroesStep], world.ui.Find("Canvas/BarBottomHome/Bar/BtnHeroes")?.GetComponent<Button>());
        AddIf(t[HeroesBackStep], world.ui.Find("Canvas/UIChar/Sheet/Header/BtnBack")?.GetComponent<Button>());
        AddIf(t[SquadStep], world.ui.Find("Canvas/BarBottomHome/Bar/BtnSquad")?.GetComponent<Button>());
        AddIf(t[ConfirmStep], world.FindObjectOfType<SquadHeroCards>(true)?.btnConfirm);
        return t;
    }

    private static Button? UpgradeButton(BattleHeroCard card)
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
