namespace Defence.Engine.Ui;

/// <summary>Stacks the children top to bottom, spacing apart, each keeping its height (and its width unless controlChildWidth).</summary>
public sealed class VerticalLayoutGroup : StackLayoutGroup
{
    /// <summary>Stretch every child to the inner width.</summary>
    public bool controlChildWidth;

    public VerticalLayoutGroup()
        : base(vertical: true)
    {
    }

    private protected override bool ControlAcross => controlChildWidth;
}
