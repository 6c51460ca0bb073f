namespace Defence.Content;

/// <summary>The hero notice: a popup that names the hero who has joined the squad.</summary>
public static class NoticeBuilder
{
    public static PopupNotice Build(World world, Transform canvas)
    {
        var root = UiKit.Fill(world, canvas, "Notice");
        var panel = UiKit.Screen(world, root.transform, "Panel");
        var frame = UiKit.PopupFrame(world, panel.transform, "New hero!", new Vector2(860f, 900f));
        var badge = UiKit.Node(world, frame.transform, "Badge", UiKit.Top, new Vector2(0f, -180f), new Vector2(260f, 260f));
        UiKit.Paint(badge, UiStyle.panelHeader, UiStyle.circle);
        UiKit.Icon(world, badge.transform, "Icon", UiStyle.shield, UiStyle.gold, UiKit.Center, Vector2.Zero, 170f);
        var name = UiKit.Label(world, frame.transform, "TxtName", "", UiStyle.title, UiKit.Top, new Vector2(0f, -470f), new Vector2(780f, 100f), true, UiStyle.gold);
        UiKit.Label(world, frame.transform, "Text", "joins your squad!", UiStyle.body, UiKit.Top, new Vector2(0f, -570f), new Vector2(780f, 70f));
        var ok = UiKit.Button(world, frame.transform, "BtnOk", "Great!", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(440f, 150f),
            UiStyle.heading);
        var notice = root.gameObject.AddComponent<PopupNotice>();
        notice.goBG = panel.gameObject;
        notice.uiAnimation = panel;
        notice.txtNameChar = name;
        notice.btnClose = ok;
        ok.gameObject.AddComponent<BackButton>();
        return notice;
    }
}
