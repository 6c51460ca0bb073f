using Defence.Feedback;

namespace Defence.Content;

/// <summary>
/// The numbered panels whose screens come later (squad 5, unlock shop 7, hero screen 8): present
/// and named, empty, and reached by no button yet.
/// </summary>
public static class PlaceholderPanels
{
    public static UiAnimation Build(World world, Transform canvas, string name) => UiKit.Screen(world, canvas, name);
}
