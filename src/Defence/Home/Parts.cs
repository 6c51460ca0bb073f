namespace Defence.Home;

/// <summary>
/// The parts the scene builders hand the home screens. A screen never looks a part up by itself:
/// one that was not handed in fails loudly, naming the screen and the part.
/// </summary>
public static class Parts
{
    public static T Need<T>(T? part, Behaviour owner)
        where T : class => part ?? throw new InvalidOperationException(owner.GetType().Name + " has no " + typeof(T).Name);
}
