using Defence.Battle;

namespace Defence.Content;

/// <summary>
/// The wave intel in the battle screen's top bar: "Wave 2/4" on the left, the coming wave's monster
/// kinds with their counts and the seconds until it starts on the right, and boss marks on the wave
/// bar. It lies in the top bar, never over the road. Each text has a box of its own with room
/// between them, so that at any text size they shrink inside their boxes rather than run together.
/// </summary>
public static class WaveIntelBuilder
{
    public const int KindSlots = 3;
    public const int BossMarks = 2;

    /// <summary>Width of the intel row: the room between the currency pills at the top bar's corners; the level label takes its first 100.</summary>
    public const float Width = 500f;

    /// <summary>The row's centre from the bar's: the gold pill on the left is the wider one.</summary>
    public const float Offset = 30f;

    // The row from the left, after the level label's 100: the wave label, then the kinds, each
    // slot an icon and a count with room for two digits ("10" at the least text size), then the
    // seconds right-aligned in the last 60.
    private const float WaveLeft = 102f;
    private const float WaveWidth = 96f;
    private const float KindsLeft = 202f;
    private const float KindSlotWidth = 72f;

    public static WaveIntel Build(World world, Transform topBar, RectTransform waveBar)
    {
        var root = UiKit.Node(world, topBar, "WaveIntel", UiKit.Top, new Vector2(Offset, -14f), new Vector2(Width, 60f));
        // "Wave" over "10/10", as the level label beside it takes two lines
        var wave = UiKit.Label(world, root.transform, "TxtWave", "Wave 1/1", UiStyle.least, UiKit.Left, new Vector2(WaveLeft, 0f), new Vector2(WaveWidth, 64f), true, UiStyle.text);
        wave.lineSpacing = 0.9f;

        var next = UiKit.Node(world, root.transform, "Next", UiKit.Left, new Vector2(KindsLeft, 0f), new Vector2(KindSlots * KindSlotWidth, 56f));
        var slots = new GameObject?[KindSlots];
        var icons = new Image?[KindSlots];
        var counts = new Text?[KindSlots];
        for (int i = 0; i < KindSlots; i++)
        {
            var slot = UiKit.Node(world, next.transform, "Kind" + i, UiKit.Left, new Vector2(i * KindSlotWidth, 0f), new Vector2(KindSlotWidth, 56f));
            icons[i] = UiKit.Icon(world, slot.transform, "Icon", MonsterIcons.Of(""), Color.white, UiKit.Left, Vector2.Zero, 28f);
            counts[i] = UiKit.Label(world, slot.transform, "Count", "0", UiStyle.least, UiKit.Left, new Vector2(31f, 0f), new Vector2(KindSlotWidth - 32f, 50f), true, null, TextAnchor.MiddleLeft);
            slots[i] = slot.gameObject;
        }
        var seconds = UiKit.Label(world, root.transform, "TxtTime", "", UiStyle.least, UiKit.Right, Vector2.Zero, new Vector2(60f, 56f), true, UiStyle.text, TextAnchor.MiddleRight);

        var marks = new RectTransform?[BossMarks];
        for (int i = 0; i < BossMarks; i++)
        {
            var mark = UiKit.Icon(world, waveBar.transform, "BossMark" + i, UiStyle.skull, UiStyle.danger, UiKit.Center, Vector2.Zero, 40f);
            marks[i] = mark.rectTransform;
            mark.gameObject.SetActive(false);
        }

        return root.gameObject.AddComponent<WaveIntel>(w =>
        {
            w.txtWave = wave;
            w.txtTime = seconds;
            w.kindSlots = slots;
            w.imgKinds = icons;
            w.txtKinds = counts;
            w.iconOf = MonsterIcons.Of;
            w.waveBar = waveBar;
            w.bossMarks = marks;
        });
    }
}
