namespace Defence.Results;

/// <summary>The 3D preview of one hero with its gun, which the hero notice shows.</summary>
public interface IHeroPreview
{
    /// <summary>Hides the hero and gun on show.</summary>
    void HideAll();

    /// <summary>Shows a hero with the gun of the same index.</summary>
    void ShowHero(int hero);
}
