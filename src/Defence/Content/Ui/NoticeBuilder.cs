/*
 * Builds the popup that presents a hero, with a picture, a name, a line of text and one button to
 * close it. The picture is a view of the preview stage passed in, or a plain shield badge when
 * there is none. PopupNotice receives the parts and runs the popup.
 */
using Defence.Home;
using Defence.Results;

namespace Defence.Content;

/// <summary>The hero notice: a popup that shows a hero, with its gun, in 3D, and what has just happened to it.</summary>
public static class NoticeBuilder
{
    public static PopupNotice Build(World world, Transform canvas, HeroPreview? preview)
    {
        var root = UiKit.Fill(world, canvas, "Notice");
        var panel = UiKit.Screen(world, root.transform, "Panel");
        var frame = UiKit.PopupFrame(world, panel.transform, "New hero!", new Vector2(860f, 1180f));
        // the hero screen's stage: its turntable holds every hero and gun
        var camera = preview?.gameObject.GetComponentInChildren<Camera>(true);
        // Both the preview and its camera are needed; if either is missing, the badge is drawn
        // instead.
        if (preview != null && camera != null)
        {
            // Wraps the existing stage instead of making another, so the popup and the hero screen
            // look at the same models.
            var stage = new PreviewStage.Built { root = preview.gameObject, camera = camera, turntable = preview.transform };
            PreviewStage.View(world, frame.transform, "Preview", UiKit.Top, new Vector2(0f, -160f), new Vector2(520f, 560f), stage);
        }
        else
        {
            var badge = UiKit.Node(world, frame.transform, "Badge", UiKit.Top, new Vector2(0f, -250f), new Vector2(260f, 260f));
            UiKit.Paint(badge, UiStyle.panelHeader, UiStyle.circle);
            UiKit.Icon(world, badge.transform, "Icon", UiStyle.shield, UiStyle.gold, UiKit.Center, Vector2.Zero, 170f);
        }
        var name = UiKit.Label(world, frame.transform, "TxtName", "", UiStyle.title, UiKit.Top, new Vector2(0f, -740f), new Vector2(780f, 100f), true, UiStyle.gold);
        var text = UiKit.Label(world, frame.transform, "Text", PopupNotice.TextJoins, UiStyle.body, UiKit.Top, new Vector2(0f, -840f), new Vector2(780f, 70f));
        var ok = UiKit.Button(world, frame.transform, "BtnOk", "Great!", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(440f, 150f),
            UiStyle.heading);
        // The component sits on the root and gets the panel below it as goBG, so the panel can be
        // switched off while the component's own object stays active.
        var notice = root.gameObject.AddComponent<PopupNotice>();
        notice.heroPreview = preview;
        notice.goBG = panel.gameObject;
        notice.uiAnimation = panel;
        notice.txtNameChar = name;
        // Depends on the node names inside the popup frame; a missing Header/Title fails here,
        // during the build.
        notice.txtTitle = frame.transform.Find("Header/Title")!.gameObject.GetComponent<Text>();
        notice.txtText = text;
        notice.btnClose = ok;
        ok.gameObject.AddComponent<BackButton>();
        return notice;
    }
}
