namespace Defence.Engine.Ui;

/// <summary>Lines the children up left to right, spacing apart, each keeping its width (and its height unless controlChildHeight).</summary>
public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    /// <summary>Stretch every child to the inner height.</summary>
    public bool controlChildHeight;

    public HorizontalLayoutGroup()
        : base(vertical: false)
    {
    }

    private protected override bool ControlAcross => controlChildHeight;
}
