namespace Defence.App;

/// <summary>Moves the start-up on to the data loading scene.</summary>
public sealed class LoadFirst : Behaviour
{
    public const string SceneLoadingData = "LoadingData";

    public override void Start() => world.scenes.LoadSceneAsync(SceneLoadingData);
}
