namespace Defence.Engine.Platform;

/// <summary>An asynchronous scene load: progress to 0.9 while loading, then waits for activation.</summary>
public sealed class SceneLoadOperation
{
    internal readonly SceneManager.SceneEntry scene;
    internal int framesLoaded;

    /// <summary>The scene's preparing work still to run, if any.</summary>
    internal IEnumerator<float>? work;

    internal SceneLoadOperation(SceneManager.SceneEntry scene) => this.scene = scene;

    /// <summary>0 to 0.9 while loading; 1 once the scene is active.</summary>
    public float progress { get; internal set; }

    /// <summary>When false the load stops at 0.9 until it is set.</summary>
    public bool allowSceneActivation = true;

    public bool isDone { get; internal set; }

    public string sceneName => scene.name;
}
