namespace Defence;

/// <summary>A short-lived text that goes back to the pool a second after it appears.</summary>
public sealed class FloatingText : Behaviour
{
}
