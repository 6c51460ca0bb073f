using Defence.Feedback;
using Defence.Tools;

namespace Defence.Tests.Home;

/// <summary>
/// Presses a button at every frame of a screen's entrance, each in a scene of its own, whenever
/// the simulated player and a script's waitfor take it for pressable, and checks the press did
/// what the button does.
/// </summary>
internal static class EntranceClicks
{
    public const string HomeBar = "Canvas/BarBottomHome/Bar/";

    // What the press on the button is for, once it has been taken.
    private static bool Opened(ScreensScene s, UiAnimation? p)
    {
        return p != null && p.gameObject.activeSelf && !p.isLeaving;
    }

    private static bool Closed(ScreensScene s, UiAnimation? p)
    {
        return p == null || !p.gameObject.activeSelf || p.isLeaving;
    }

    private static void BackFromShop(ScreensScene s)
    {
        s.Click(HomeBar + "BtnShop");
        s.Settle();
        s.Click("Canvas/UIShop/Sheet/Header/BtnBack");
    }

    private static void BackFromSquad(ScreensScene s)
    {
        s.Click(HomeBar + "BtnSquad");
        s.Settle();
        s.Click("Canvas/PopupSquad/Sheet/Header/BtnClose");
    }

    private static void IntoBattleAndPause(ScreensScene s)
    {
        s.StartBattleFromHome();
        s.Settle();
        s.Click("Canvas/InGame/BtnPause");
    }

    // name, what starts the entrance, the button, what its press does
    public static readonly Dictionary<string, (Action<ScreensScene> start, string button, Func<ScreensScene, bool> done)> Cases = new()
    {
        ["home from shop: squad"] = (BackFromShop, HomeBar + "BtnSquad", s => Opened(s, s.ui.squadScreen)),
        ["home from shop: heroes"] = (BackFromShop, HomeBar + "BtnHeroes", s => Opened(s, s.ui.heroScreen)),
        ["home from shop: shop"] = (BackFromShop, HomeBar + "BtnShop", s => Opened(s, s.ui.shopScreen)),
        ["home from shop: map"] = (BackFromShop, HomeBar + "BtnCampaign", s => Opened(s, s.ui.campaignMap)),
        ["home from shop: battle"] = (BackFromShop, HomeBar + "BtnBattle", s => Opened(s, s.ui.battleScreen)),
        ["home from squad: battle"] = (BackFromSquad, HomeBar + "BtnBattle", s => Opened(s, s.ui.battleScreen)),
        ["heroes: back"] = (s => s.Click(HomeBar + "BtnHeroes"), "Canvas/UIChar/Sheet/Header/BtnBack", s => Closed(s, s.ui.heroScreen)),
        ["shop: back"] = (s => s.Click(HomeBar + "BtnShop"), "Canvas/UIShop/Sheet/Header/BtnBack", s => Closed(s, s.ui.shopScreen)),
        ["squad: close"] = (s => s.Click(HomeBar + "BtnSquad"), "Canvas/PopupSquad/Sheet/Header/BtnClose", s => Closed(s, s.ui.squadScreen)),
        ["map: go"] = (s => s.Click(HomeBar + "BtnCampaign"), "Canvas/PopupCampaign/Frame/BtnGo", s => s.Active("Canvas/PopupCampaign/Information/Frame")),
        ["pause: continue"] = (IntoBattleAndPause, "Canvas/PopupPause/Frame/BtnContinue", s => s.world.time.timeScale > 0f),
    };

    public static TheoryData<string, int> Rows(bool homeBar)
    {
        var rows = new TheoryData<string, int>();
        foreach (var name in Cases.Keys)
        {
            if (name.StartsWith("home ", StringComparison.Ordinal) != homeBar)
                continue;
            rows.Add(name, 60);
            rows.Add(name, 20);
        }
        return rows;
    }

    public static void PressEveryFrame(string name, int fps, bool finger)
    {
        var (start, button, done) = Cases[name];
        float frame = 1f / fps;
        var pressed = new List<int>();
        var lost = new List<string>();
        // from the first frame of the entrance until well after it has settled
        int frames = (int)MathF.Ceiling(1.1f / frame);
        for (int k = 0; k < frames; k++)
        {
            var s = new ScreensScene(level: 4);
            s.Settle();
            start(s);
            for (int i = 0; i < k; i++)
                s.world.Step(frame);
            var go = s.world.ui.Find(button);
            if (go == null || !ScreenReader.Pressable(s.world, go))
                continue;
            Assert.Null(s.world.ui.WhyNotClickable(go, out var centre));
            pressed.Add(k);
            if (finger)
            {
                var hand = new Finger(s.world, new GameRandom(k + 1));
                Assert.True(hand.Press(go));
                for (int i = 0; i < (int)(1f / frame) && hand.busy; i++)
                {
                    s.world.Step(frame);
                    hand.Update();
                }
                Assert.False(hand.busy);
                if (hand.missed > 0)
                {
                    lost.Add(k + " (the finger missed)");
                    continue;
                }
            }
            else
            {
                // a script's waitfor then click: the press lands this frame, the release the next
                s.world.input.QueueClick(centre);
                s.world.Step(frame);
            }
            s.world.Step(frame);
            if (!s.RunUntil(() => done(s), 1f))
                lost.Add(k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // the button does become pressable during the entrance, and every press then counts
        Assert.NotEmpty(pressed);
        Assert.True(lost.Count == 0, $"{name} at {fps} a second: presses lost at frames {string.Join(", ", lost)} of {string.Join(",", pressed)}");
    }
}
