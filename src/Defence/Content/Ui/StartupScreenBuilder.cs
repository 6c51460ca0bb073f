using Defence.App;

namespace Defence.Content;

/// <summary>
/// The screens of the start-up chain: a sky backdrop with the game's shield and name, the consent
/// popup, the data loading bar with its percentage, and the loading screen before the game scene.
/// Each scene has its own "Canvas".
/// </summary>
public static class StartupScreenBuilder
{
    public static readonly Color sky = Color.Hex("#5BB8F5");
    public static readonly Color skyLow = Color.Hex("#CDEBFF");

    /// <summary>The canvas with the backdrop and the title; returns the canvas.</summary>
    public static Transform Backdrop(World world)
    {
        var canvas = UiKit.RootCanvas(world, "Canvas");

        // a 9:16 picture that FitPicture sizes to the screen's height
        var back = UiKit.Node(world, canvas, "Background", UiKit.Center, Vector2.Zero, new Vector2(1080f, 1920f));
        UiKit.Paint(back, sky, Sprite.Of(SpriteShape.Rect, sky) with { aspect = 9f / 16f });
        back.gameObject.AddComponent<FitPicture>();
        var low = UiKit.Strip(world, back.transform, "Horizon", false, 760f);
        UiKit.Paint(low, skyLow);
        var ground = UiKit.Strip(world, back.transform, "Ground", false, 420f);
        UiKit.Paint(ground, Theme.ground);

        UiKit.Icon(world, canvas, "Logo", UiStyle.shield, UiStyle.gold, UiKit.Top, new Vector2(0f, -330f), 300f);
        var title = UiKit.Label(world, canvas, "Title", "Squad Defence", UiStyle.title + 24, UiKit.Top, new Vector2(0f, -660f),
            new Vector2(960f, 140f), true);
        title.outline = true;
        return canvas;
    }

    /// <summary>The first scene: the consent popup, switched off until the first launch asks.</summary>
    public static FirstScene Consent(World world)
    {
        var canvas = Backdrop(world);
        var root = UiKit.Fill(world, canvas, "PopupGDPR");
        var frame = UiKit.PopupFrame(world, root.transform, "Your privacy", new Vector2(940f, 880f), -260f);
        UiKit.Label(world, frame.transform, "Text",
            "Squad Defence is free because of advertisements. May our ad partners use data about this device "
            + "to show you advertisements that suit you? Either way you get the whole game.",
            UiStyle.body, UiKit.Top, new Vector2(0f, -160f), new Vector2(820f, 330f));
        var agree = UiKit.Button(world, frame.transform, "BtnAgree", "Agree", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 210f),
            new Vector2(620f, 150f), UiStyle.heading, UiStyle.check);
        var noAgree = UiKit.Button(world, frame.transform, "BtnNoAgree", "No, thanks", ButtonLook.Secondary, UiKit.Bottom, new Vector2(0f, 40f),
            new Vector2(620f, 140f), UiStyle.body);
        var popup = root.gameObject.AddComponent<PopupGDPR>();
        popup.btnAgree = agree;
        popup.btnNoAgree = noAgree;
        root.gameObject.SetActive(false);
        var first = world.CreateObject("FirstScene").AddComponent<FirstScene>();
        first.popupGDPR = popup;
        return first;
    }

    /// <summary>The start-up scene: the backdrop while the next scene is asked for.</summary>
    public static LoadFirst First(World world)
    {
        Backdrop(world);
        return world.CreateObject("LoadFirst").AddComponent<LoadFirst>();
    }

    /// <summary>The data loading scene: a bar and its percentage under the title.</summary>
    public static LoadScene LoadingData(World world)
    {
        var canvas = Backdrop(world);
        var (fill, label) = Bar(world, canvas, "Progress");
        var load = world.CreateObject("LoadScene").AddComponent<LoadScene>();
        load.progressBar = fill;
        load.percentLoaded = label;
        label.text = LoadScene.ProgressText(0f);
        fill.gameObject.SetActive(false);
        return load;
    }

    /// <summary>The loading screen before the game scene, switched on by the load.</summary>
    public static LevelLoading Loading(World world)
    {
        var canvas = Backdrop(world);
        var screen = UiKit.Fill(world, canvas, "LoadingScreen");
        var (fill, label) = Bar(world, screen.transform, "Slider");
        label.text = "Getting the squad ready...";
        screen.gameObject.SetActive(false);
        var managers = world.CreateObject("LevelLoading");
        var loading = managers.AddComponent<LevelLoading>();
        loading.loadingScreen = screen.gameObject;
        loading.imgSlider = fill;
        managers.AddComponent<StartGame>().levelLoading = loading;
        return loading;
    }

    // A wide rounded track with a gold fill that grows from the left, and a label above it.
    private static (Image fill, Text label) Bar(World world, Transform parent, string name)
    {
        var track = UiKit.Node(world, parent, name, UiKit.Bottom, new Vector2(0f, 360f), new Vector2(860f, 64f));
        var fill = UiKit.FillingTrack(world, track, UiStyle.gold, 8f, 24f);
        var label = UiKit.Label(world, parent, name + "Text", "Loading", UiStyle.body, UiKit.Bottom, new Vector2(0f, 450f),
            new Vector2(860f, 80f), true);
        label.outline = true;
        return (fill, label);
    }
}
