namespace Defence.Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops go forward and backward in turn.</summary>
    Yoyo,

    /// <summary>Each loop starts where the previous one ended and adds the same change.</summary>
    Incremental,
}
