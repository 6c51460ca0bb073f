/*
 * Builds the victory popup from top to bottom: a pulsing glow, three stars, the level and survival
 * lines, the prize line and then the reward and claim blocks shared with the defeat popup through
 * ResultPanels. The PopupWin component is added last and receives the parts; HandParts fills the
 * shared fields, and the lines after it set those only a victory has. The glow and the leave row
 * start hidden.
 */
using Defence.Actions;
using Defence.Results;

namespace Defence.Content;

/// <summary>Panel 2: the victory popup.</summary>
public static class PopupWinBuilder
{
    public static PopupWin Build(World world, Transform canvas, UpSpeedSetting? upSpeed)
    {
        var panel = UiKit.Screen(world, canvas, "PopupWin");
        var frame = UiKit.PopupFrame(world, panel.transform, "Victory!", new Vector2(920f, 1240f));
        frame.GetComponent<Image>()!.color = UiStyle.panel;

        var effect = UiKit.Node(world, frame.transform, "Effect", UiKit.Top, new Vector2(0f, -140f), new Vector2(620f, 260f));
        var glow = UiKit.Paint(effect, UiStyle.starFilled.WithAlpha(0.45f), UiStyle.ring);
        glow.preserveAspect = true;
        var glowAnim = effect.gameObject.AddComponent<Animation>();
        var et = effect.transform;
        glowAnim.realTime = true;
        // One full sine turn per 1.6 second loop: the scale is 1 at the start, 1.08 at 0.4 s, 0.92
        // at 1.2 s and 1 again at the end, so the loop repeats without a jump.
        glowAnim.clip = new AnimClip("Pulse", 1.6f, true, t => et.localScale = Vector3.One * (1f + 0.08f * MathF.Sin(t / 1.6f * MathF.Tau)));
        effect.gameObject.SetActive(false);

        var stars = UiKit.Stars(world, frame.transform, "Stars", UiKit.Top, new Vector2(0f, -170f), 170f, 24f, 3, true);
        var level = UiKit.Label(world, frame.transform, "TxtLevelClear", "Level 1", UiStyle.heading, UiKit.Top, new Vector2(0f, -388f), new Vector2(800f, 72f), true);
        UiKit.Label(world, frame.transform, "RateCaption", "Survival rate", UiStyle.small, UiKit.Top, new Vector2(0f, -468f), new Vector2(600f, 44f), false, UiStyle.textDim);
        var rate = UiKit.Label(world, frame.transform, "TxtRate", "100%", UiStyle.title, UiKit.Top, new Vector2(0f, -520f), new Vector2(600f, 78f), true, UiStyle.success);
        // what the battle paid, with the line that names the win's prize within it above; the
        // lines keep room between them, so that at the largest text size they do not run together
        var prize = UiKit.Label(world, frame.transform, "TxtPrize", "Win prize included: 0 gold, 0 gems", UiStyle.small, UiKit.Top, new Vector2(0f, -606f),
            new Vector2(800f, 42f), true, UiStyle.gold);
        ResultPanels.Rewards(world, frame.transform, -650f, out var gold, out var gems);
        var claim = ResultPanels.ClaimArea(world, frame.transform, -810f);

        // This row stays hidden until the claim timer's clip ends, so the buttons placed in it
        // appear together with it.
        var leave = claim.panelBtnHome.transform;
        // next level in the middle; home on its left and the map on its right come with the campaign
        var home = UiKit.Node(world, leave, "Home", UiKit.Left, Vector2.Zero, new Vector2(180f, 140f));
        var btnHome = ResultPanels.HomeButton(world, home.transform, UiKit.Center);
        var squad = UiKit.Node(world, leave, "Squad", UiKit.Right, Vector2.Zero, new Vector2(180f, 140f));
        var btnSquad = ResultPanels.MapButton(world, squad.transform, UiKit.Center);
        var next = ResultPanels.PlayButton(world, leave, "BtnNext", "Next level");

        UiKit.PointBack(btnHome);
        var popup = panel.gameObject.AddComponent<PopupWin>();
        ResultPanels.HandParts(world, popup, panel, frame, upSpeed, level, rate, gold, gems, claim, btnHome, btnSquad);
        popup.txtPrize = prize;
        popup.btn_NextMap = next;
        popup.goStar = stars;
        popup.panelEffect = effect.gameObject;
        popup.panelButtonHome = home.gameObject;
        popup.panelButtonSquad = squad.gameObject;
        return popup;
    }
}
