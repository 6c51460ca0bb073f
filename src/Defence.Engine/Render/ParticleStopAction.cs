namespace Defence.Engine.Render;

/// <summary>What happens to the object when its effect has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Switch the object off.</summary>
    Disable,

    /// <summary>Destroy the object.</summary>
    Destroy,

    /// <summary>Return the object to the world's pool (destroyed when the pool did not hand it out).</summary>
    Despawn,
}
