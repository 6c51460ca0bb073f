namespace Defence.Home;

/// <summary>A burst of sparkles on the interface layer, for buttons and animation events.</summary>
public sealed class InterfaceSparkles : Singleton<InterfaceSparkles>
{
    public ParticleSystem? sparkles;

    public void ShowEffect()
    {
        sparkles?.Play();
    }
}
