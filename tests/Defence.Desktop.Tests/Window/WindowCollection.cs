namespace Defence.Desktop.Tests.Window;

/// <summary>Window tests run one at a time: with no window manager, windows would lie on top of each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
