using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// Panel 1: the battle screen. The tap area behind everything, the wall's health bar and number
/// with the wave progress, the level label and the currencies at the top, the hand-gun strip under
/// it (above the far end of the field, so that every lane stays in sight), and room for the hero
/// cards (bottom, above the banner) and the controls (right side).
/// </summary>
public static class BattleScreenBuilder
{
    public sealed class Result
    {
        public required UiAnimation panel;
        public required Button tapArea;
        public required Slider sliderHealth;
        public required Text txtHealth;
        public required Image imgWave;
        public required Text txtLevel;
        public required WaveIntel waveIntel;
        public required Text txtGold;
        public required Text txtGems;
        public required GameObject paneNotEnoughGold;
        public required GameObject paneNotEnoughGem;
        public required RectTransform heroCards;
        public required RectTransform controls;
        public required HandGunPanelBuilder.Result handGun;
    }

    /// <summary>The top bar's height: level, wave progress, currencies and the wall's health.</summary>
    public const float TopBarHeight = 250f;

    public static Result Build(World world, Transform canvas, GameTables tables)
    {
        var panel = UiKit.Screen(world, canvas, "InGame");
        var root = panel.transform;

        // taps anywhere on the field fire the hand gun; every other widget lies above this one
        var tap = UiKit.Fill(world, root, "TapArea");
        var tapImage = UiKit.Paint(tap, new Color(0f, 0f, 0f, 0f), null, true);
        var tapButton = tap.gameObject.AddComponent<Button>();
        tapButton.targetGraphic = tapImage;
        tapButton.pressedScale = 1f;
        tapButton.pressedTint = Color.white;

        // top: level label, wave progress, wall health
        var top = UiKit.Strip(world, root, "TopBar", true, TopBarHeight);
        // dark enough that its texts read over the brightest sky behind it
        UiKit.Paint(top, UiStyle.barBack);
        // the level label at the left end of the wave intel's row, down to the wave bar: "Level 30" takes two lines there
        var level = UiKit.Label(world, top.transform, "TxtLevel", "Level 1", UiStyle.body, UiKit.Top, new Vector2(WaveIntelBuilder.Offset + 50f - WaveIntelBuilder.Width / 2f, -12f),
            new Vector2(96f, 72f), true);
        level.lineSpacing = 0.9f;
        var waveTrack = UiKit.Node(world, top.transform, "WaveBar", UiKit.Top, new Vector2(-20f, -84f), new Vector2(360f, 36f));
        var imgWave = UiKit.FillingTrack(world, waveTrack, UiStyle.gold, 5f, 13f);
        UiKit.Icon(world, waveTrack.transform, "Skull", UiStyle.skull, UiStyle.text, UiKit.Right, new Vector2(56f, 0f), 52f);
        var intel = WaveIntelBuilder.Build(world, top.transform, waveTrack);

        var healthRow = UiKit.Node(world, top.transform, "Health", UiKit.Top, new Vector2(0f, -140f), new Vector2(900f, 90f));
        UiKit.Icon(world, healthRow.transform, "Heart", UiStyle.heart, UiStyle.danger, UiKit.Left, Vector2.Zero, 84f);
        var health = UiKit.Bar(world, healthRow.transform, "SliderHealth", UiKit.Right, Vector2.Zero, new Vector2(800f, 72f), UiStyle.health);
        var txtHealth = UiKit.Label(world, health.transform, "TxtHealth", "0", UiStyle.body, UiKit.Center, Vector2.Zero, new Vector2(760f, 66f), true);
        txtHealth.outline = true;
        ShapeMarks.LowHealth(world, health, 60f);

        // the currencies in the top bar's corners, beside the level and the wave progress
        var gold = UiKit.Pill(world, root, "Gold", UiStyle.coin, UiKit.TopLeft, new Vector2(UiStyle.gap, -14f), 290f);
        var gems = UiKit.Pill(world, root, "Gems", UiStyle.gem, UiKit.TopRight, new Vector2(-UiStyle.gap, -14f), 230f);

        var heroCards = UiKit.Strip(world, root, "HeroCards", false, HeroCardBuilder.CardHeight, UiStyle.bannerHeight + 10f);
        // the controls stand in the band between the road and the cards, left and right of the squad
        var controls = UiKit.Strip(world, root, "Controls", false, BattleControlsBuilder.BandHeight, UiStyle.bannerHeight + 10f + HeroCardBuilder.CardHeight);
        var handGun = HandGunPanelBuilder.Build(world, root, tables, TopBarHeight + 12f);

        var noGold = Toast(world, root, "NotEnoughGold", "Not enough gold", UiStyle.coin);
        var noGem = Toast(world, root, "NotEnoughGem", "Not enough gems", UiStyle.gem);

        return new Result
        {
            panel = panel,
            tapArea = tapButton,
            sliderHealth = health,
            txtHealth = txtHealth,
            imgWave = imgWave,
            txtLevel = level,
            waveIntel = intel,
            txtGold = gold,
            txtGems = gems,
            paneNotEnoughGold = noGold,
            paneNotEnoughGem = noGem,
            heroCards = heroCards,
            controls = controls,
            handGun = handGun,
        };
    }

    /// <summary>A short red notice in the middle of the screen, switched off until needed.</summary>
    public static GameObject Toast(World world, Transform parent, string name, string text, Sprite icon)
    {
        var pane = UiKit.Panel(world, parent, name, UiKit.Center, new Vector2(0f, 120f), new Vector2(700f, 140f), UiStyle.danger.WithAlpha(0.95f), false);
        UiKit.Icon(world, pane.transform, "Icon", icon, Color.white, UiKit.Left, new Vector2(30f, 0f), 84f);
        UiKit.Label(world, pane.transform, "Text", text, UiStyle.body, UiKit.Center, new Vector2(50f, 0f), new Vector2(540f, 110f), true);
        pane.gameObject.SetActive(false);
        return pane.gameObject;
    }
}
