namespace Defence.Squad;

/// <summary>
/// The parts a scene builder hands an object of the squad or the battle controls. A part that
/// was never handed in fails loudly, naming the object and the part.
/// </summary>
public static class HandedIn
{
    public static T Part<T>(T? part, Component owner) where T : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        return part ?? throw new InvalidOperationException($"{owner.GetType().Name} '{owner.name}' has no {typeof(T).Name}");
    }
}
