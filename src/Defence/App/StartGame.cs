namespace Defence.App;

/// <summary>Loads the game scene of level 1 behind the loading screen.</summary>
public sealed class StartGame : Behaviour
{
    public LevelLoading? levelLoading;

    public override void Start() => Need(levelLoading).LoadLevel(1);
}
