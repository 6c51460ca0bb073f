using Defence.Ads;
using Defence.App;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The local ad network's own canvas above everything: the full-window "Advertisement" panel
/// (what plays, the seconds left on a ring, the close button) and, under it, the banner strip at the bottom.
/// </summary>
public static class AdScreenBuilder
{
    public const int SortingOrder = 100;

    /// <summary>
    /// The app-open network's own panel: above everything, kept through scene loads with the
    /// launcher (it may come during the loading screens); its banner strip is never used.
    /// </summary>
    public static AppOpenAdLauncher BuildAppOpen(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        AppOpenAdLauncher launcher = null!;
        world.Build(() =>
        {
            var view = Build(world, out _, "AppOpenCanvas", SortingOrder + 1);
            view.gameObject.AddComponent<DontDestroy>();
            var go = world.CreateObject("AppOpenAdLauncher");
            var network = go.AddComponent<LocalAppOpenNetwork>(n => n.view = view);
            launcher = go.AddComponent<AppOpenAdLauncher>(l => l.network = network);
        });
        return launcher;
    }

    public static AdvertisementView Build(World world, out GameObject banner, string canvasName = "AdCanvas", int sortingOrder = SortingOrder)
    {
        var canvasObject = UiKit.RootCanvas(world, canvasName, sortingOrder).gameObject;

        // the banner first: a full-window advertisement draws over it and takes every tap
        var strip = UiKit.Strip(world, canvasObject.transform, "Banner", false, UiStyle.bannerHeight);
        UiKit.Paint(strip, UiStyle.adBack, null, true);
        var tag = UiKit.Panel(world, strip.transform, "Tag", UiKit.Left, new Vector2(20f, 0f), new Vector2(110f, 64f), UiStyle.gold, false);
        var tagText = UiKit.Label(world, tag.transform, "Text", "AD", UiStyle.small, UiKit.Center, Vector2.Zero, new Vector2(100f, 56f), true, UiStyle.primaryText);
        tagText.shadow = false;
        UiKit.Label(world, strip.transform, "Text", "Squad Defence: hold the wall!", UiStyle.small, UiKit.Center, new Vector2(60f, 0f),
            new Vector2(800f, 80f), true, UiStyle.text);
        strip.gameObject.SetActive(false);
        banner = strip.gameObject;

        var panel = UiKit.Fill(world, canvasObject.transform, "Advertisement");
        UiKit.Paint(panel, UiStyle.adBack, null, true);
        var title = UiKit.Label(world, panel.transform, "Title", "Advertisement", UiStyle.heading, UiKit.Top, new Vector2(0f, -60f),
            new Vector2(900f, 90f), true, UiStyle.textDim);

        // the "video": a sponsor card that breathes while the seconds run
        var card = UiKit.Panel(world, panel.transform, "Sponsor", UiKit.Center, new Vector2(0f, 160f), new Vector2(860f, 760f), UiStyle.panelHeader, false);
        UiKit.Icon(world, card.transform, "Logo", UiStyle.shield, UiStyle.gold, UiKit.Top, new Vector2(0f, -80f), 300f);
        UiKit.Label(world, card.transform, "Name", "Squad Defence", UiStyle.title, UiKit.Top, new Vector2(0f, -420f), new Vector2(800f, 100f), true, UiStyle.gold);
        var placement = UiKit.Label(world, card.transform, "Text", "", UiStyle.body, UiKit.Top, new Vector2(0f, -540f), new Vector2(780f, 140f), false, UiStyle.text);
        var cardAnim = card.gameObject.AddComponent<Animation>();
        cardAnim.realTime = true;
        var ct = card.transform;
        cardAnim.clip = new AnimClip("Breathe", 2f, true, t => ct.localScale = Vector3.One * (1f + 0.03f * MathF.Sin(t / 2f * MathF.Tau)));

        // the ring holds the seconds left, then the two-line "Reward earned!" or "Thanks for watching"
        var ring = UiKit.Node(world, panel.transform, "Timer", UiKit.Bottom, new Vector2(0f, 320f), new Vector2(300f, 300f));
        UiKit.Paint(ring, UiStyle.barBack, UiStyle.circle);
        var progressRt = UiKit.Fill(world, ring.transform, "Progress");
        var progress = UiKit.Paint(progressRt, UiStyle.gold, UiStyle.ring);
        progress.type = ImageType.Filled;
        progress.fillMethod = FillMethod.Radial360;
        progress.fillAmount = 0f;
        var countdown = UiKit.Label(world, ring.transform, "Countdown", "5", UiStyle.heading, UiKit.Center, Vector2.Zero, new Vector2(210f, 110f), true);

        var close = UiKit.Button(world, panel.transform, "BtnClose", "Close", ButtonLook.Secondary, UiKit.Bottom, new Vector2(0f, 120f),
            new Vector2(600f, 140f), UiStyle.body, UiStyle.cross);
        var closeText = close.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        panel.gameObject.SetActive(false);

        var view = canvasObject.AddComponent<AdvertisementView>();
        view.panel = panel.gameObject;
        view.txtTitle = title;
        view.txtPlacement = placement;
        view.txtCountdown = countdown;
        view.imgProgress = progress;
        view.btnClose = close;
        close.gameObject.AddComponent<BackButton>();
        view.txtClose = closeText;
        view.banner = strip.gameObject;
        return view;
    }
}
