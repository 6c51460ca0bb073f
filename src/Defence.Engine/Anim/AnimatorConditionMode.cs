namespace Defence.Engine.Anim;

public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,

    /// <summary>The bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
