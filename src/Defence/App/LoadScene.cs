using System.Collections;
using System.Globalization;

namespace Defence.App;

/// <summary>
/// Loads the scene that follows this one in the build order behind a progress bar and a
/// percentage. With isFake the bar runs on a five-second timer; otherwise it shows how far the
/// load has really got.
/// </summary>
public sealed class LoadScene : Behaviour
{
    public const float FakeSeconds = 5f;

    public Text? percentLoaded;
    public Image? progressBar;
    public bool isFake;

    /// <summary>The load under way, for tests and the loading screen.</summary>
    public SceneLoadOperation? operation;

    public override void Start() => LoadingMenu();

    public void LoadingMenu()
    {
        progressBar?.gameObject.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(isFake ? FakeProgress() : RealProgress());
    }

    /// <summary>"Loading " and the whole percentage, halves to the even neighbour (both bars write it).</summary>
    public static string ProgressText(float p) =>
        "Loading " + ((int)Math.Round(p * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + " %";

    private SceneLoadOperation? Next()
    {
        int next = world.scenes.activeSceneIndex + 1;
        if (next < 0 || next >= world.scenes.sceneCount)
        {
            world.log.Warning("LoadScene: no scene after '" + world.scenes.activeSceneName + "' in the build order");
            return null;
        }
        var op = world.scenes.LoadSceneAsync(next);
        op.allowSceneActivation = false;
        operation = op;
        return op;
    }

    private IEnumerator FakeProgress()
    {
        var op = Next();
        if (op == null)
            yield break;
        float elapsed = 0f;
        while (true)
        {
            float p = Math.Clamp(elapsed / FakeSeconds / 0.9f, 0f, 1f);
            if (progressBar != null)
                progressBar.fillAmount = p;
            if (percentLoaded != null)
                percentLoaded.text = ProgressText(p);
            elapsed += time.deltaTime;
            if (p >= 0.99f && op.progress >= 0.9f)
                op.allowSceneActivation = true;
            yield return null;
            if (elapsed >= FakeSeconds)
            {
                op.allowSceneActivation = true;
                yield break;
            }
        }
    }

    private IEnumerator RealProgress()
    {
        var op = Next();
        if (op == null)
            yield break;
        while (!op.isDone)
        {
            float p = Math.Clamp(op.progress / 0.9f, 0f, 1f);
            if (percentLoaded != null)
                percentLoaded.text = ProgressText(p);
            if (progressBar != null)
                progressBar.fillAmount = p;
            if (op.progress >= 0.9f)
                op.allowSceneActivation = true;
            yield return null;
        }
    }
}
