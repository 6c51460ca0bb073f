using Defence.Actions;
using Defence.Feedback;
using Defence.Results;

namespace Defence.Content;

/// <summary>
/// The parts the victory and defeat popups share: the reward row, the timed claim button that
/// doubles the reward by video, the "claimed" mark and the row of leave buttons.
/// </summary>
public static class ResultPanels
{
    /// <summary>Seconds the double-by-video offer stays before the leave buttons take its place.</summary>
    public const float ClaimSeconds = 5f;

    public sealed class Claim
    {
        public required GameObject panelBtnClaim;
        public required Button btnX2;
        public required GameObject panelBtnClaimed;
        public required GameObject panelBtnHome;
    }

    /// <summary>The leave row's home button: an arrow back.</summary>
    public static Button HomeButton(World world, Transform parent, Vector2 anchor) =>
        UiKit.Button(world, parent, "BtnHome", "", ButtonLook.Secondary, anchor, Vector2.Zero, new Vector2(160f, 140f), UiStyle.body, UiStyle.arrow);

    /// <summary>The leave row's button to the campaign map.</summary>
    public static Button MapButton(World world, Transform parent, Vector2 anchor) =>
        UiKit.Button(world, parent, "BtnSquad", "Map", ButtonLook.Secondary, anchor, Vector2.Zero, new Vector2(160f, 140f), UiStyle.small);

    /// <summary>The wide button in the middle of the leave row that starts a battle.</summary>
    public static Button PlayButton(World world, Transform leave, string name, string caption) =>
        UiKit.Button(world, leave, name, caption, ButtonLook.Primary, UiKit.Center, Vector2.Zero, new Vector2(440f, 140f), UiStyle.heading, UiStyle.play);

    /// <summary>Gold and gems side by side.</summary>
    public static void Rewards(World world, Transform frame, float y, out Text gold, out Text gems)
    {
        var row = UiKit.Panel(world, frame, "Rewards", UiKit.Top, new Vector2(0f, y), new Vector2(760f, 130f), UiStyle.panelInset, false);
        gold = UiKit.Amount(world, row.transform, "Gold", UiStyle.coin, UiKit.Left, new Vector2(50f, 0f), 320f, 84f, UiStyle.heading);
        gems = UiKit.Amount(world, row.transform, "Gems", UiStyle.gem, UiKit.Left, new Vector2(420f, 0f), 300f, 84f, UiStyle.heading);
    }

    /// <summary>
    /// The claim area at a height of the frame: the x2 button over a shrinking time bar (its clip
    /// ends by hiding the offer and showing the leave buttons), the "claimed" mark, and the leave row.
    /// </summary>
    public static Claim ClaimArea(World world, Transform frame, float y)
    {
        var claim = UiKit.Node(world, frame, "Claim", UiKit.Top, new Vector2(0f, y), new Vector2(620f, 190f));
        var x2 = UiKit.Button(world, claim.transform, "BtnX2", "x2 Claim", ButtonLook.Success, UiKit.Top, Vector2.Zero, new Vector2(620f, 140f),
            UiStyle.heading, UiStyle.play);
        var track = UiKit.Node(world, claim.transform, "Timer", UiKit.Bottom, new Vector2(0f, 6f), new Vector2(560f, 22f));
        var fill = UiKit.TimeLeftTrack(world, track);

        var claimed = UiKit.Node(world, frame, "Claimed", UiKit.Top, new Vector2(0f, y - 10f), new Vector2(620f, 100f));
        UiKit.Icon(world, claimed.transform, "Check", UiStyle.check, UiStyle.success, UiKit.Left, new Vector2(120f, 0f), 84f);
        UiKit.Label(world, claimed.transform, "Text", "Reward doubled!", UiStyle.body, UiKit.Left, new Vector2(220f, 0f), new Vector2(400f, 90f), true,
            UiStyle.success, TextAnchor.MiddleLeft);
        claimed.gameObject.SetActive(false);

        var leave = UiKit.Node(world, frame, "Leave", UiKit.Bottom, new Vector2(0f, 40f), new Vector2(860f, 150f));
        leave.gameObject.SetActive(false);

        var buttonFill = claim.gameObject.AddComponent<ClaimOfferTimer>();
        buttonFill.panelButtonClaim = claim.gameObject;
        buttonFill.panelBtnHome = leave.gameObject;
        var anim = claim.gameObject.AddComponent<Animation>();
        var clip = new AnimClip("Fill", ClaimSeconds, false, t => fill.fillAmount = 1f - t / ClaimSeconds);
        // the leave buttons first: hiding the offer switches this clip's object off and ends the clip
        clip.AddEvent(ClaimSeconds, nameof(ClaimOfferTimer.ShowLeaveButtons));
        clip.AddEvent(ClaimSeconds, nameof(ClaimOfferTimer.HideOffer));
        anim.clip = clip;
        anim.AddClip(clip);
        return new Claim { panelBtnClaim = claim.gameObject, btnX2 = x2, panelBtnClaimed = claimed.gameObject, panelBtnHome = leave.gameObject };
    }

    /// <summary>
    /// Hands a result popup the parts both popups have: its lines, amounts, claim area, home and
    /// report buttons; the map button leaves the battle first, then opens the campaign map.
    /// </summary>
    public static void HandParts(World world, ResultPopup popup, UiAnimation panel, RectTransform frame, UpSpeedSetting? upSpeed, Text level,
        Text rate, Text gold, Text gems, Claim claim, Button btnHome, Button btnMap)
    {
        popup.upSpeedSetting = upSpeed;
        popup.txtLevelClear = level;
        popup.txtRate = rate;
        popup.txtGold = gold;
        popup.txtBossSoul = gems;
        popup.btn_Home = btnHome;
        popup.btnDouble = claim.btnX2;
        popup.btn_Report = PopupReportBuilder.ReportButton(world, frame);
        popup.uiAnimation = panel;
        popup.panelBtnClaim = claim.panelBtnClaim;
        popup.panelBtnClaimed = claim.panelBtnClaimed;
        popup.panelBtnHome = claim.panelBtnHome;
        btnMap.onClick.AddListener(popup.GoHome);
        btnMap.onClick.AddListener(popup.ShowCampaignMap);
    }
}
