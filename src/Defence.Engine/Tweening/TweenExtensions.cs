namespace Defence.Engine.Tweening;

/// <summary>
/// Tween shortcuts on transforms, DOTween style: <c>transform.DOMoveY(-2f, 2f).OnComplete(...)</c>.
/// Each tween's target is the transform, so <c>transform.DOKill()</c> or destroying the object stops it.
/// None of these allocate once the world's tween pool is warm.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TweenKind.Move, endValue, duration);

    public static Tween DOMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, TweenKind.MoveX, endValue, duration);

    public static Tween DOMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, TweenKind.MoveY, endValue, duration);

    public static Tween DOMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, TweenKind.MoveZ, endValue, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TweenKind.LocalMove, endValue, duration);

    public static Tween DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, TweenKind.LocalMoveX, endValue, duration);

    public static Tween DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, TweenKind.LocalMoveY, endValue, duration);

    public static Tween DOLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, TweenKind.LocalMoveZ, endValue, duration);

    /// <summary>
    /// Jumps to a world position: across at an even pace while hopping numJumps times, each hop
    /// rising jumpPower above the straight line. The overall pace is linear unless eased.
    /// </summary>
    public static Tween DOJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        var t = Vector(transform, TweenKind.Jump, endValue, duration);
        t.jumpPower = jumpPower;
        t.numJumps = Math.Max(1, numJumps);
        t.ease = Ease.Linear;
        return t;
    }

    /// <summary>Turns to world Euler degrees, each axis the short way round (never beyond 360).</summary>
    public static Tween DORotate(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TweenKind.Rotate, endValue, duration);

    /// <summary>Turns to Euler degrees in the parent's space, each axis the short way round.</summary>
    public static Tween DOLocalRotate(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TweenKind.LocalRotate, endValue, duration);

    /// <summary>Turns the world rotation to a quaternion along the shortest arc.</summary>
    public static Tween DORotateQuaternion(this Transform transform, Quaternion endValue, float duration)
    {
        var t = Create(transform, TweenKind.RotateQuaternion, duration);
        t.endRotation = endValue;
        return t;
    }

    /// <summary>Turns the local rotation to a quaternion along the shortest arc.</summary>
    public static Tween DOLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration)
    {
        var t = Create(transform, TweenKind.LocalRotateQuaternion, duration);
        t.endRotation = endValue;
        return t;
    }

    /// <summary>Scales (local scale) to a vector.</summary>
    public static Tween DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TweenKind.Scale, endValue, duration);

    /// <summary>Scales (local scale) to the same value on every axis.</summary>
    public static Tween DOScale(this Transform transform, float endValue, float duration) =>
        Vector(transform, TweenKind.Scale, new Vector3(endValue), duration);

    /// <summary>
    /// Shakes the local position around where it starts and comes back to it: vibrato shakes a
    /// second of up to strength units, each turned up to randomness degrees from the opposite of
    /// the last, shrinking towards the end when fadeOut. Directions come from the world's random source.
    /// </summary>
    public static Tween DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        _ = snapping;
        var t = Create(transform, TweenKind.ShakePosition, duration);
        transform.gameObject.world.tweens.BuildShake(t, duration, strength, vibrato, randomness, fadeOut);
        return t;
    }

    /// <summary>Punches the local scale out by punch and springs back to where it started.</summary>
    public static Tween DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var t = Create(transform, TweenKind.PunchScale, duration);
        TweenSystem.BuildPunch(t, punch, duration, vibrato, elasticity);
        return t;
    }

    /// <summary>Stops the tweens of this transform; with complete, each first jumps to its end.</summary>
    public static int DOKill(this Transform transform, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.gameObject.world.tweens.Kill(transform, complete);
    }

    /// <summary>Stops the tweens made for this component; with complete, each first jumps to its end.</summary>
    public static int DOKill(this Component component, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.world.tweens.Kill(component, complete);
    }

    private static Tween Create(Transform transform, TweenKind kind, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.gameObject.world.tweens.Create(kind, transform, duration);
    }

    private static Tween Vector(Transform transform, TweenKind kind, Vector3 endValue, float duration)
    {
        var t = Create(transform, kind, duration);
        t.endValue = new Vector4(endValue, 0);
        return t;
    }

    private static Tween Axis(Transform transform, TweenKind kind, float endValue, float duration)
    {
        var t = Create(transform, kind, duration);
        t.endValue = new Vector4(endValue, 0, 0, 0);
        return t;
    }
}
