namespace Defence.Engine.Render;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, along the shape direction.</summary>
    Point,

    /// <summary>From inside a ball of the shape radius, outwards.</summary>
    Sphere,

    /// <summary>From inside a half ball, outwards on the side of the shape direction.</summary>
    Hemisphere,

    /// <summary>From a disc of the shape radius, spreading up to the shape angle around the shape direction.</summary>
    Cone,
}
