namespace Defence.Engine.Anim;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that is cleared when a transition that tests it is taken.</summary>
    Trigger,
}
