using Defence.Actions;
using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// The battle screen's controls, in the band under the road beside the squad: on the left the
/// booster with its level over the speed switch, on the right the barrier stock (pressed and
/// dragged onto the field). The booster and the barrier each show a dark cover with a filling
/// dial while they are locked.
/// </summary>
public static class BattleControlsBuilder
{
    public const float Size = 150f;

    /// <summary>The height of the band: the booster and the speed switch stand one over the other in it.</summary>
    public const float BandHeight = 186f;

    private const float Half = (BandHeight - 10f) / 2f;

    public sealed class Result
    {
        public required BoosterControl booster;
        public required ControlBarrier barrier;
        public required Button btnOnUpspeed;
        public required Button btnOffUpspeed;
    }

    /// <summary>
    /// The booster's lock when the skill table sets none: its steps compound, so a short lock would
    /// make a battle's last minute one of a hundredfold damage.
    /// </summary>
    public const float BoosterLockSeconds = SkillTable.DefaultBoosterLockSeconds;

    public static Result Build(World world, RectTransform column, Prefab barrier, Prefab barrierMarker, SkillTable skills)
    {
        ArgumentNullException.ThrowIfNull(skills);
        ArgumentNullException.ThrowIfNull(column);
        // the booster: one press raises every hero's damage, then a short lock
        var boost = UiKit.Node(world, column.transform, "Booster", UiKit.TopLeft, new Vector2(UiStyle.gap, 0f), new Vector2(Size, Half));
        var btnBuff = UiKit.Button(world, boost.transform, "BtnBuff", "", ButtonLook.Primary, UiKit.Center, Vector2.Zero, new Vector2(Size, Half));
        UiKit.Icon(world, btnBuff.transform, "Icon", UiStyle.sword, UiStyle.primaryText, UiKit.Left, new Vector2(8f, 0f), 60f).raycastTarget = false;
        var level = UiKit.Label(world, btnBuff.transform, "TxtLevel", "Lv 0", UiStyle.small, UiKit.Right, new Vector2(-8f, 0f), new Vector2(Size - 76f, 60f), true, UiStyle.primaryText);
        level.shadow = false;
        var (boostLock, boostFill) = LockCover(world, boost.transform, Half - 16f);
        var booster = boost.gameObject.AddComponent<BoosterControl>();
        booster.btnBuff = btnBuff;
        booster.txtLevelBooster = level;
        booster.panelCountDown = boostLock;
        booster.imgCountdown = boostFill;
        booster.sumTimeCountDown = skills.boosterLockSeconds;

        // the speed switch under it: the second button lies over the first while the game runs fast
        var speed = UiKit.Node(world, column.transform, "Speed", UiKit.BottomLeft, new Vector2(UiStyle.gap, 0f), new Vector2(Size, Half));
        var on = UiKit.Button(world, speed.transform, "BtnOnUpspeed", "x1", ButtonLook.Secondary, UiKit.Center, Vector2.Zero, new Vector2(Size, Half), UiStyle.heading);
        var off = UiKit.Button(world, speed.transform, "BtnOffUpspeed", "x1.5", ButtonLook.Success, UiKit.Center, Vector2.Zero, new Vector2(Size, Half), UiStyle.heading);
        off.gameObject.SetActive(false);
        // the speed caption fills its button: the key stands beside the pair
        KeyHintBuilder.Add(world, speed.transform, "F", UiKit.Right, new Vector2(KeyHintBuilder.Size + 4f, 0f));

        // the barrier stock on the right: pressed here and dragged onto the field
        var stock = UiKit.Node(world, column.transform, "Barrier", UiKit.Right, new Vector2(-UiStyle.gap, 0f), new Vector2(Size, BandHeight));
        UiKit.Paint(stock, UiStyle.ButtonColor(ButtonLook.Success), UiStyle.rounded, true);
        UiKit.Icon(world, stock.transform, "Icon", UiStyle.barrier, Color.white, UiKit.Center, new Vector2(0f, 10f), 100f);
        var badge = UiKit.Node(world, stock.transform, "Count", UiKit.TopRight, new Vector2(-6f, -6f), new Vector2(60f, 60f));
        UiKit.Paint(badge, UiStyle.danger, UiStyle.circle);
        var count = UiKit.Label(world, badge.transform, "TxtNumber", skills.barrierStock.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.least, UiKit.Center, Vector2.Zero, new Vector2(56f, 52f), true);
        UiKit.Label(world, stock.transform, "Hint", "Drag", UiStyle.least, UiKit.Bottom, new Vector2(0f, 6f), new Vector2(Size - 16f, 36f), true);
        var (barrierLock, barrierFill) = LockCover(world, stock.transform, Size - 40f);
        KeyHintBuilder.Add(world, stock.transform, "B", UiKit.TopLeft, new Vector2(6f, -6f));
        var control = stock.gameObject.AddComponent<ControlBarrier>();
        control.countBarrier = skills.barrierStock;
        control.barrierTemplate = barrier;
        control.prefabMarker = barrierMarker;
        control.txtBarrierCount = count;
        control.panelCountDown = barrierLock;
        control.imgCountdown = barrierFill;
        return new Result { booster = booster, barrier = control, btnOnUpspeed = on, btnOffUpspeed = off };
    }

    /// <summary>A dark cover that takes the taps of the control under it, with a dial that fills as the lock runs out.</summary>
    private static (GameObject cover, Image fill) LockCover(World world, Transform parent, float dialSize)
    {
        var cover = UiKit.Fill(world, parent, "CountDown");
        UiKit.Paint(cover, UiStyle.lockCover, UiStyle.rounded, true);
        var dial = UiKit.Node(world, cover.transform, "Dial", UiKit.Center, Vector2.Zero, new Vector2(dialSize, dialSize));
        var fill = Dial(dial, 0.6f);
        ShapeMarks.Padlock(world, cover.gameObject, dialSize * 0.5f);
        cover.gameObject.SetActive(false);
        return (cover.gameObject, fill);
    }

    /// <summary>A round gold dial that fills clockwise from the top as a lock runs out; it starts empty.</summary>
    public static Image Dial(RectTransform rect, float alpha)
    {
        var fill = UiKit.Paint(rect, UiStyle.gold.WithAlpha(alpha), UiStyle.circle);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        fill.fillAmount = 0f;
        return fill;
    }
}
