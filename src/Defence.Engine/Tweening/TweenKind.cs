namespace Defence.Engine.Tweening;

/// <summary>What a tween drives; the transform kinds need no delegates, so they allocate nothing.</summary>
internal enum TweenKind
{
    Float,
    FloatOnTarget,
    Vector2,
    Vector2OnTarget,
    Vector3,
    Vector3OnTarget,
    Quaternion,
    Euler,
    Callback,
    Move,
    MoveX,
    MoveY,
    MoveZ,
    LocalMove,
    LocalMoveX,
    LocalMoveY,
    LocalMoveZ,
    Rotate,
    LocalRotate,
    RotateQuaternion,
    LocalRotateQuaternion,
    Scale,
    Jump,
    ShakePosition,
    PunchScale,
}
