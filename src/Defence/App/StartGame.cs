namespace Defence.App;

/// <summary>Loads the game scene of level 1 behind the loading screen.</summary>
public sealed class StartGame : Behaviour
{
    public LevelLoading? LevelLoading;

    public override void Start() => (LevelLoading ?? Instance<LevelLoading>()).Loadlevel(1);
}
