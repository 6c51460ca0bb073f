/*
 * Builds the defeat popup's object tree and hands its controls to the PopupGameOver component
 * added to the panel. The reward row, claim area, leave buttons and shared wiring come from
 * ResultPanels, as in the victory popup, while the skull, the advice strip and the replay button
 * are added here. The component has to exist before HandParts runs, because that call fills its
 * fields and hooks the map button to its methods.
 */
using Defence.Actions;
using Defence.Results;

namespace Defence.Content;

/// <summary>Panel 3: the defeat popup.</summary>
public static class PopupGameOverBuilder
{
    public static PopupGameOver Build(World world, Transform canvas, UpSpeedSetting? upSpeed)
    {
        var panel = UiKit.Screen(world, canvas, "PopupGameOver");
        // The lower blocks stand 30 units apart: rewards from -540 to -670, advice from -700 to
        // -850, claim from -880 to -1070, and the leave row's top at -1100 in this 1290 high
        // frame. Making one block taller means moving those below it and raising the height.
        var frame = UiKit.PopupFrame(world, panel.transform, "Defeat", new Vector2(920f, 1290f));
        frame.transform.Find("Header")!.gameObject.GetComponent<Image>()!.color = UiStyle.danger.WithAlpha(0.9f);

        UiKit.Icon(world, frame.transform, "Skull", UiStyle.skull, UiStyle.danger, UiKit.Top, new Vector2(0f, -170f), 170f);
        var level = UiKit.Label(world, frame.transform, "TxtLevelClear", "Level 1 failed", UiStyle.heading, UiKit.Top, new Vector2(0f, -360f),
            new Vector2(800f, 80f), true);
        var rate = UiKit.Label(world, frame.transform, "TxtRate", "Wave 1/3, 0% of monsters beaten", UiStyle.body, UiKit.Top, new Vector2(0f, -446f),
            new Vector2(760f, 64f), false, UiStyle.textDim);
        ResultPanels.Rewards(world, frame.transform, -540f, out var gold, out var gems);
        // what to try next, with a button that goes there when it is a screen
        var advice = UiKit.Panel(world, frame.transform, "Advice", UiKit.Top, new Vector2(0f, -700f), new Vector2(840f, 150f), UiStyle.panelInset, false);
        var adviceText = UiKit.Label(world, advice.transform, "TxtAdvice", DefeatAdvice.AddHero, UiStyle.small, UiKit.Left, new Vector2(24f, 0f),
            new Vector2(560f, 130f), true, UiStyle.text, TextAnchor.MiddleLeft);
        var adviceButton = UiKit.Button(world, advice.transform, "BtnAdvice", "Squad", ButtonLook.Secondary, UiKit.Right, new Vector2(-15f, 0f),
            new Vector2(220f, 120f), UiStyle.body);
        var claim = ResultPanels.ClaimArea(world, frame.transform, -880f);

        var leave = claim.panelBtnHome.transform;
        var btnHome = ResultPanels.HomeButton(world, leave, UiKit.Left);
        var btnSquad = ResultPanels.MapButton(world, leave, UiKit.Right);
        var replay = ResultPanels.PlayButton(world, leave, "BtnReplay", "Replay");

        UiKit.PointBack(btnHome);
        var popup = panel.gameObject.AddComponent<PopupGameOver>();
        ResultPanels.HandParts(world, popup, panel, frame, upSpeed, level, rate, gold, gems, claim, btnHome, btnSquad);
        popup.btn_Replay = replay;
        popup.txtAdvice = adviceText;
        popup.btn_Advice = adviceButton;
        // The caption is looked up by child name, so renaming that child leaves this field null
        // without an error.
        popup.txtAdviceButton = adviceButton.transform.Find("Text")?.gameObject.GetComponent<Text>();
        return popup;
    }
}
