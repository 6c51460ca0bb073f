/*
 * Lays out the strip along the top of the home screen: two currency pills from the left, the
 * settings button and the game's title from the right. MoneyLabels, placed on the panel, is bound
 * to the purse and the pills' labels, and the button goes back to the caller with no click handler
 * attached.
 */
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Content;

/// <summary>Panel 0: the home screen's currency bar, gold and gems with their icons, and the settings button.</summary>
public static class HomeTopBarBuilder
{
    public static UiAnimation Build(World world, Transform canvas, Purse purse, out MoneyLabels bar, out Button btnSetting)
    {
        var panel = UiKit.Screen(world, canvas, "BarTopHome");
        var strip = UiKit.Strip(world, panel.transform, "Bar", true, UiStyle.topBarHeight);
        UiKit.Paint(strip, UiStyle.barBack.WithAlpha(0.45f));
        var gold = UiKit.Pill(world, strip.transform, "Gold", UiStyle.coin, UiKit.Left, new Vector2(UiStyle.gap + 8f, 0f), 340f);
        // Starts after the gold pill: the 340 here is that pill's width and must follow it.
        var gems = UiKit.Pill(world, strip.transform, "Gems", UiStyle.gem, UiKit.Left, new Vector2(UiStyle.gap + 8f + 340f + UiStyle.gap, 0f), 280f);
        btnSetting = UiKit.Button(world, strip.transform, "BtnSetting", "", ButtonLook.Secondary, UiKit.Right, new Vector2(-UiStyle.gap - 8f, 0f),
            new Vector2(110f, 110f), UiStyle.body, UiStyle.gear);
        // Clears the settings button, 110 wide, by 16 units.
        var name = UiKit.Label(world, strip.transform, "Title", "Squad Defence", UiStyle.small, UiKit.Right, new Vector2(-UiStyle.gap - 8f - 110f - 16f, 0f),
            new Vector2(220f, 80f), true, UiStyle.textDim, TextAnchor.MiddleRight);
        name.shadow = true;
        name.wrap = false;
        bar = panel.gameObject.AddComponent<MoneyLabels>();
        bar.Bind(purse, gold, gems);
        return panel;
    }
}
