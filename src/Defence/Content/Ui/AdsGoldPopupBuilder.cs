/*
 * Builds the popup that offers gold for watching a video. Build lays out the widgets inside the
 * frame, adds PopupAdsGold to the panel and stores the widgets in its fields, then routes the
 * close button through a GoldOfferClose component. The caller gets the screen's animation as the
 * return value and the popup through the out parameter.
 */
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;
using Defence.Results;

namespace Defence.Content;

/// <summary>Panel 12: the currency offer after a refused gold level-up, paid after a rewarded video.</summary>
public static class AdsGoldPopupBuilder
{
    public static UiAnimation Build(World world, Transform canvas, LevelTable? dataMap, out PopupAdsGold popup)
    {
        var panel = UiKit.Screen(world, canvas, "PopupAdsGold");
        var frame = UiKit.PopupFrame(world, panel.transform, "Need more gold?", new Vector2(860f, 900f));
        var f = frame.transform;
        UiKit.Label(world, f, "Text", "Watch a video and get", UiStyle.body, UiKit.Top, new Vector2(0f, -180f), new Vector2(760f, 70f), false, UiStyle.textDim);
        var badge = UiKit.Node(world, f, "Badge", UiKit.Top, new Vector2(0f, -270f), new Vector2(220f, 220f));
        UiKit.Paint(badge, UiStyle.panelInset, UiStyle.circle);
        var avatar = UiKit.Icon(world, badge.transform, "Avatar", UiStyle.coin, Color.white, UiKit.Center, Vector2.Zero, 150f);
        var value = UiKit.Label(world, f, "TxtValue", "+ 0", UiStyle.title, UiKit.Top, new Vector2(0f, -510f), new Vector2(760f, 100f), true, UiStyle.gold);
        var watch = UiKit.Button(world, f, "BtnWatch", "Get it", ButtonLook.Success, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(520f, 150f),
            UiStyle.heading, UiStyle.play);
        var close = UiKit.CloseButton(world, f, "BtnClose", new Vector2(-10f, -10f));
        close.gameObject.AddComponent<BackButton>();

        popup = panel.gameObject.AddComponent<PopupAdsGold>();
        // No click listener is added to the watch button here; the popup only receives it as its
        // button field.
        popup.avatar = avatar;
        popup.dataMap = dataMap;
        popup.txtValue = value;
        popup.button = watch;
        // The order counts for any lookup by index: coin is 0 and gem is 1.
        popup.spritesTypeValue = [UiStyle.coin, UiStyle.gem];
        var child = close.gameObject.AddComponent<GoldOfferClose>();
        // Set before CloseOffer is registered below, so a press always finds its popup.
        child.popupAdsGold = popup;
        close.onClick.AddListener(child.CloseOffer);
        return panel;
    }
}
