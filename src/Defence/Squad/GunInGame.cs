namespace Defence.Squad;

/// <summary>One gun model in a hero's hands: its muzzles, muzzle effects and shot sound.</summary>
public sealed class GunInGame : Behaviour
{
    /// <summary>The muzzle positions, in firing order.</summary>
    public Transform[] listPointFires = Array.Empty<Transform>();
    public ParticleSystem? effectGun;
    public ParticleSystem? effectGun2;
    public AudioClip? voiceGun;
}
