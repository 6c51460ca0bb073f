/*
 * Builds the supply popup and hands its parts to PopupSupply, SupplyTimerEnd and SupplySummary.
 * Two card rows come from the fixed card lists, and the two offers share one place, with only the
 * bonus offer active at first. A timed clip drains the bar under them and, at its end, calls
 * SupplyTimerEnd to change the offers over. The summary is built switched off inside the same
 * frame. Pictures, names and colours are looked up by the number of the TypeSupply value, so the
 * three lists must keep the same order as that enum.
 */
using Defence.Home;
using Defence.Results;

namespace Defence.Content;

/// <summary>
/// The supply popup that every drone opens: the bonus cards and the normal cards, the bonus offer
/// with its timer (when it runs out the claim offer takes its place), the no-thanks button, and the
/// summary with one slot per kind of supply and its claim button.
/// </summary>
public static class SupplyPopupBuilder
{
    /// <summary>Real seconds the bonus offer stays before the claim offer replaces it.</summary>
    public const float BonusSeconds = 6f;

    /// <summary>
    /// Used for the cards and for the width of their row: three cards take 750 units plus two gaps,
    /// which must fit in the popup frame's 920.
    /// </summary>
    public const float CardWidth = 250f;
    public const float CardHeight = 270f;

    /// <summary>The pictures of the kinds of supply, by kind.</summary>
    public static readonly Sprite?[] KindSprites = [UiStyle.coin, UiStyle.heart, UiStyle.shield, UiStyle.gem, UiStyle.lightning];

    /// <summary>
    /// Runs parallel to KindSprites and KindColors. A new kind needs an entry at the same position
    /// in all three, or the lookups in CardRow and Summary show the wrong one or throw.
    /// </summary>
    private static readonly string[] KindNames = ["Gold", "Wall", "Barriers", "Gems", "Booster"];

    private static readonly Color[] KindColors = [Color.white, UiStyle.danger, UiStyle.textDim, Color.white, UiStyle.gold];

    /// <summary>A card as the scene sets it: its kind and its percentage or amount.</summary>
    public readonly record struct Card(TypeSupply kind, int amount);

    /// <summary>
    /// What an amount means depends on its kind: the 30 for gold is a percentage, while the 3 and
    /// the 2 are plain values. CardRow makes that choice.
    /// </summary>
    public static readonly Card[] BonusCards = [new(TypeSupply.Gold, 30), new(TypeSupply.Cash, 3), new(TypeSupply.AddBarrier, 2)];

    /// <summary>
    /// Here gold 50 and wall health 20 are percentages and the booster's 1 is a plain value. Gold
    /// is in both rows, with its own amount in each.
    /// </summary>
    public static readonly Card[] NormalCards = [new(TypeSupply.Gold, 50), new(TypeSupply.AddWallHealth, 20), new(TypeSupply.booster, 1)];

    /// <summary>
    /// Creates the visible parts first, then the timer, then PopupSupply, which is given references
    /// to them all and returned.
    /// </summary>
    public static PopupSupply Build(World world, Transform canvas)
    {
        var panel = UiKit.Screen(world, canvas, "PopupSupply");
        var frame = UiKit.PopupFrame(world, panel.transform, "Supply drop!", new Vector2(920f, 1420f));
        var f = frame.transform;

        UiKit.Label(world, f, "BonusCaption", "Bonus with a video", UiStyle.small, UiKit.Top, new Vector2(0f, -160f), new Vector2(800f, 50f), true, UiStyle.gold);
        var bonus = CardRow(world, f, "BonusCards", -220f, BonusCards, true);
        UiKit.Label(world, f, "Caption", "Supplies", UiStyle.small, UiKit.Top, new Vector2(0f, -520f), new Vector2(800f, 50f), true, UiStyle.textDim);
        var normal = CardRow(world, f, "Cards", -580f, NormalCards, false);

        // the offers: the bonus offer over its timer first, the claim offer when the timer ends
        var offers = UiKit.Node(world, f, "Offers", UiKit.Top, new Vector2(0f, -900f), new Vector2(700f, 220f));
        // The bonus and claim panels have the same position and size, so only one may be active at
        // a time; the claim panel is switched off below. They fill the top 140 of the holder's 220
        // units and leave the rest for the timer bar.
        var panelBonus = UiKit.Node(world, offers.transform, "Bonus", UiKit.Top, Vector2.Zero, new Vector2(640f, 140f));
        var btnBonus = UiKit.Button(world, panelBonus.transform, "BtnBonus", "Get all", ButtonLook.Success, UiKit.Center, Vector2.Zero, new Vector2(640f, 140f),
            UiStyle.heading, UiStyle.play);
        var panelClaim = UiKit.Node(world, offers.transform, "Claim", UiKit.Top, Vector2.Zero, new Vector2(640f, 140f));
        var btnClaim = UiKit.Button(world, panelClaim.transform, "BtnClaim", "Claim supplies", ButtonLook.Primary, UiKit.Center, Vector2.Zero, new Vector2(640f, 140f),
            UiStyle.body, UiStyle.play);
        panelClaim.gameObject.SetActive(false);
        var slider = UiKit.Node(world, offers.transform, "Slider", UiKit.Bottom, new Vector2(0f, 30f), new Vector2(580f, 26f));
        var fill = UiKit.TimeLeftTrack(world, slider);

        var noThanks = UiKit.Button(world, f, "BtnNoThank", "No thanks", ButtonLook.Secondary, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(380f, 120f),
            UiStyle.body);
        noThanks.gameObject.AddComponent<BackButton>();

        // the timer runs on real time: the battle stands still behind the popup
        var events = slider.gameObject.AddComponent<SupplyTimerEnd>();
        // The handler gets both panels because it swaps them. It sits on the same object as the
        // Animation, whose clip event names its method.
        events.panelClaim = panelClaim.gameObject;
        events.panelBonus = panelBonus.gameObject;
        var anim = slider.gameObject.AddComponent<Animation>();
        anim.realTime = true;
        // The bar runs from full to empty: at 0 seconds the fill is 1, at 1.5 it is 0.75, at 3 it
        // is 0.5 and at 6 it is 0. BonusSeconds must stay above zero because it is the divisor.
        var clip = new AnimClip("BonusTimer", BonusSeconds, false, t => fill.fillAmount = 1f - t / BonusSeconds);
        // Set at the clip's full length, so the offers change over just as the bar empties. The
        // event finds its method by name, and nameof keeps that name right when the method is
        // renamed.
        clip.AddEvent(BonusSeconds, nameof(SupplyTimerEnd.ShowPanelClaim));
        anim.clip = clip;
        anim.AddClip(clip);

        // Has to exist before Summary runs, because the summary stores the popup and binds its
        // claim button to it. The popup's own link to the summary is then set afterwards.
        var popup = panel.gameObject.AddComponent<PopupSupply>();
        var summary = Summary(world, f, popup);
        popup.uiAnim = panel;
        popup.summary = summary;
        popup.normalCards = normal;
        popup.bonusCards = bonus;
        popup.content = f;
        popup.btnNoThank = noThanks;
        popup.btnClaim = btnClaim;
        popup.btnBonus = btnBonus;
        popup.panelBonus = panelBonus.gameObject;
        popup.panelClaim = panelClaim.gameObject;
        popup.panelSlider = slider.gameObject;
        // Of the three offer buttons only this one gets its listener here; the bonus and no-thanks
        // buttons are just handed to the popup as fields.
        btnClaim.onClick.AddListener(popup.X2Claim);
        return popup;
    }

    /// <summary>
    /// Lays the cards out from left to right and returns their components in the order of the list.
    /// The list must hold at least one card, since an empty one would give the row a negative
    /// width.
    /// </summary>
    private static SupplyCard?[] CardRow(World world, Transform frame, string name, float y, Card[] cards, bool bonus)
    {
        // One gap fewer than there are cards: three cards give 3 × 250 plus 2 gaps, so the last
        // card ends at the row's right edge.
        float width = cards.Length * CardWidth + (cards.Length - 1) * UiStyle.gap;
        var row = UiKit.Node(world, frame, name, UiKit.Top, new Vector2(0f, y), new Vector2(width, CardHeight));
        var result = new SupplyCard?[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            var c = cards[i];
            // The enum's number is the index into the sprite, colour and name lists, so it must
            // lie between 0 and 4.
            int kind = (int)c.kind;
            var card = UiKit.Panel(world, row.transform, "Card" + i, UiKit.TopLeft, new Vector2(i * (CardWidth + UiStyle.gap), 0f), new Vector2(CardWidth, CardHeight),
                bonus ? UiStyle.panelHeader : UiStyle.panelInset, false);
            var back = UiKit.Node(world, card.transform, "AvatarBack", UiKit.Top, new Vector2(0f, -18f), new Vector2(120f, 120f));
            UiKit.Paint(back, UiStyle.barBack, UiStyle.circle);
            var avatar = UiKit.Icon(world, back.transform, "Avatar", KindSprites[kind]!, KindColors[kind], UiKit.Center, Vector2.Zero, 84f);
            UiKit.Label(world, card.transform, "Kind", KindNames[kind], UiStyle.least, UiKit.Top, new Vector2(0f, -146f), new Vector2(CardWidth - 20f, 44f), false, UiStyle.textDim);
            // Left blank here; the label is passed to the SupplyCard below, along with the amount
            // it stands for.
            var value = UiKit.Label(world, card.transform, "TxtValue", "", UiStyle.heading, UiKit.Bottom, new Vector2(0f, 14f), new Vector2(CardWidth - 20f, 70f), true,
                bonus ? UiStyle.gold : UiStyle.text);
            var supply = card.gameObject.AddComponent<SupplyCard>();
            supply.typeSupply = c.kind;
            // The amount goes into just one of three fields, chosen by kind. For example, gold 30
            // sets percentGold to 30, wall health 20 sets percentHP to 20, and two barriers set
            // value to 2. The other two fields keep their defaults, so a new kind measured in
            // percent needs a branch of its own.
            if (c.kind == TypeSupply.Gold)
                supply.percentGold = c.amount;
            else if (c.kind == TypeSupply.AddWallHealth)
                supply.percentHP = c.amount;
            else
                supply.value = c.amount;
            supply.txtValue = value;
            supply.avatar = avatar;
            supply.spriteTypeValue = KindSprites;
            result[i] = supply;
        }
        return result;
    }

    // The summary: a panel over the frame's content with one slot per kind (only those above 0 show).
    private static SupplySummary Summary(World world, Transform frame, PopupSupply popup)
    {
        // The host stays active and carries the SupplySummary component, while the panel inside it
        // is what gets hidden. Switching off the host instead would switch off the component too.
        var host = UiKit.Fill(world, frame, "Summary");
        var goPanel = UiKit.Fill(world, host.transform, "Panel");
        // Lowers the panel's top edge by 140 units, so the popup's title stays in view above it.
        goPanel.offsetMax = new Vector2(0f, -140f);
        UiKit.Paint(goPanel, UiStyle.panelSolid, UiStyle.rounded, true);
        UiKit.Label(world, goPanel.transform, "Title", "You get", UiStyle.heading, UiKit.Top, new Vector2(0f, -60f), new Vector2(800f, 80f), true, UiStyle.gold);
        var slots = UiKit.Node(world, goPanel.transform, "Slots", UiKit.Top, new Vector2(0f, -220f), new Vector2(880f, 300f));
        // The layout group places the slots, which is why they are all created at position zero
        // below.
        var layout = slots.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 16f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The sprite list sets the number of slots, so the name and colour lists must be at least
        // as long. Slot i always stands for kind i, in each of the arrays below.
        int kinds = KindSprites.Length;
        var goSlots = new GameObject?[kinds];
        var slotIcons = new Image?[kinds];
        var slotTotals = new Text?[kinds];
        for (int i = 0; i < kinds; i++)
        {
            var slot = UiKit.Panel(world, slots.transform, "Slot" + i, UiKit.TopLeft, Vector2.Zero, new Vector2(164f, 260f), UiStyle.panelInset, false);
            slotIcons[i] = UiKit.Icon(world, slot.transform, "Icon", KindSprites[i]!, KindColors[i], UiKit.Top, new Vector2(0f, -20f), 100f);
            UiKit.Label(world, slot.transform, "Kind", KindNames[i], UiStyle.least, UiKit.Top, new Vector2(0f, -126f), new Vector2(150f, 44f), false, UiStyle.textDim);
            slotTotals[i] = UiKit.Label(world, slot.transform, "TxtValue", "0", UiStyle.body, UiKit.Bottom, new Vector2(0f, 16f), new Vector2(150f, 64f), true);
            goSlots[i] = slot.gameObject;
            // Every slot starts hidden with a total of 0, matching the zeros put in totals below.
            slot.gameObject.SetActive(false);
        }
        var claim = UiKit.Button(world, goPanel.transform, "BtnClaim", "Claim!", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(520f, 150f),
            UiStyle.heading, UiStyle.check);
        claim.gameObject.AddComponent<BackButton>();
        // Only the popup's SoundButton is bound here; the button itself goes to the summary as
        // btnClaim.
        claim.onClick.AddListener(popup.SoundButton);
        goPanel.gameObject.SetActive(false);

        var summary = host.gameObject.AddComponent<SupplySummary>();
        summary.popupSupply = popup;
        summary.goPanel = goPanel.gameObject;
        summary.slotRows = goSlots;
        summary.slotIcons = slotIcons;
        summary.slotTotals = slotTotals;
        // Copying a zeroed array gives a list that already holds five entries, so totals[kind] can
        // be read and added to at once. Passing the number itself would only set the capacity, and
        // the first access by index would throw.
        summary.totals = new List<int>(new int[kinds]);
        summary.btnClaim = claim;
        return summary;
    }
}
