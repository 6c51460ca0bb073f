namespace Defence;

/// <summary>A short-lived object (an effect) that goes back to the pool after timeReset seconds.</summary>
public sealed class SelfDestruct : Behaviour
{
    public float timeReset = 1;
}
