/*
 * Assembles a popup that starts hidden and hands its widgets to one Cheat component. Build runs
 * BuildObjects inside a world build scope, which makes the canvas, the frame and the controls
 * first, then the component, then the wiring. Only closing and the level field get their listeners
 * here; the gold, gem and ad buttons and the message label are passed to Cheat as references.
 */
using Defence.Ads;
using Defence.App;
using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The developer panel on its own canvas above the game (Ctrl+Shift+D opens and closes it): gold
/// and gem buttons, the advertisements' developer switch, and a level field with its "Go" button.
/// </summary>
public static class CheatBuilder
{
    /// <summary>
    /// Canvases with a higher sorting order draw later, so the panel covers those whose order is
    /// below 60.
    /// </summary>
    public const int SortingOrder = 60;

    public static Cheat Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The lambda hands its result out through this local, so world.Build must have run it by
        // the time it returns.
        Cheat cheat = null!;
        world.Build(() => cheat = BuildObjects(world));
        return cheat;
    }

    private static Cheat BuildObjects(World world)
    {
        var canvas = UiKit.RootCanvas(world, "CheatCanvas", SortingOrder);
        var root = UiKit.Fill(world, canvas, "Cheat");
        var frame = UiKit.PopupFrame(world, root.transform, "Developer", new Vector2(940f, 1140f));
        var close = UiKit.CloseButton(world, frame.transform, "BtnClose", new Vector2(-20f, -10f));
        close.gameObject.AddComponent<BackButton>();
        // Closing only switches the root off, so the same panel can be shown again without a
        // rebuild.
        close.onClick.AddListener(() => root.gameObject.SetActive(false));

        var gold = UiKit.Button(world, frame.transform, "BtnAddGold", "+9999", ButtonLook.Primary, UiKit.Top, new Vector2(-220f, -200f),
            new Vector2(400f, 130f), UiStyle.body, UiStyle.coin);
        var gem = UiKit.Button(world, frame.transform, "BtnAddGem", "+9999", ButtonLook.Primary, UiKit.Top, new Vector2(220f, -200f),
            new Vector2(400f, 130f), UiStyle.body, UiStyle.gem);
        var adsOn = UiKit.Button(world, frame.transform, "BtnTurnOnAds", "Ads on", ButtonLook.Secondary, UiKit.Top, new Vector2(-220f, -370f),
            new Vector2(400f, 130f), UiStyle.body);
        var adsOff = UiKit.Button(world, frame.transform, "BtnTurnOffAds", "Ads off", ButtonLook.Secondary, UiKit.Top, new Vector2(220f, -370f),
            new Vector2(400f, 130f), UiStyle.body);

        UiKit.Label(world, frame.transform, "LevelLabel", "Jump to level", UiStyle.body, UiKit.Top, new Vector2(0f, -540f),
            new Vector2(840f, 70f), true);
        var box = UiKit.Panel(world, frame.transform, "InputMap", UiKit.Top, new Vector2(-130f, -630f), new Vector2(580f, 130f), UiStyle.panelInset);
        var typed = UiKit.Label(world, box.transform, "Text", "", UiStyle.body, UiKit.Center, Vector2.Zero, new Vector2(540f, 110f), true,
            UiStyle.text, TextAnchor.MiddleLeft);
        var hint = UiKit.Label(world, box.transform, "Placeholder", "Level number", UiStyle.body, UiKit.Center, Vector2.Zero,
            new Vector2(540f, 110f), false, UiStyle.textDim, TextAnchor.MiddleLeft);
        var field = box.gameObject.AddComponent<InputField>(f =>
        {
            f.textComponent = typed;
            f.placeholder = hint;
            // Six characters keep a typed number at 999999 or below, well inside the range of an
            // int.
            f.characterLimit = 6;
        });
        var go = UiKit.Button(world, frame.transform, "BtnChooseLevel", "Go", ButtonLook.Success, UiKit.Top, new Vector2(320f, -630f),
            new Vector2(220f, 130f), UiStyle.body);
        var message = UiKit.Label(world, frame.transform, "TxtMessage", "", UiStyle.small, UiKit.Top, new Vector2(0f, -830f),
            new Vector2(840f, 220f), false, UiStyle.textDim);

        var cheat = root.gameObject.AddComponent<Cheat>();
        // Both lookups happen once, here, and include inactive objects, so the profile and the ad
        // manager must already be in the world when the panel is built.
        cheat.data = world.FindObjectOfType<Data>(true);
        cheat.adManager = world.FindObjectOfType<AdManager>(true);
        cheat.inputMap = field;
        cheat.btnAddGold = gold;
        cheat.btnAddGem = gem;
        cheat.btnTurnOnAds = adsOn;
        cheat.btnTurnOffAds = adsOff;
        cheat.txtMessage = message;
        // the level field is bound here, as a scene binds it: Go or Enter reads it
        go.onClick.AddListener(cheat.ChooseLevelMap);
        field.onEndEdit.AddListener(_ => cheat.ChooseLevelMap());
        root.gameObject.SetActive(false);
        // The key component sits on the canvas, which stays active; on the root it would be
        // switched off together with the panel it has to open.
        canvas.gameObject.AddComponent<CheatKey>().panel = root.gameObject;
        return cheat;
    }
}
