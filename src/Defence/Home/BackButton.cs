namespace Defence.Home;

/// <summary>Marks a button that the back key (Escape) presses when its popup is the top one.</summary>
public sealed class BackButton : Behaviour
{
}
