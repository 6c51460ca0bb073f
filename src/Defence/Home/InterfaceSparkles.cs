namespace Defence.Home;

/// <summary>A burst of sparkles on the interface layer, for buttons and animation events.</summary>
public sealed class InterfaceSparkles : Singleton<InterfaceSparkles>
{
    public ParticleSystem? particleSystems1;

    /// <summary>Not read; kept for the scene.</summary>
    public ParticleSystem?[] particleSystems = [];

    public void ShowEffect()
    {
        particleSystems1?.Play();
    }
}
