/*
 * Turns a number into a scene name, refuses a name the world does not have, and loads the rest in
 * a coroutine. The coroutine holds the new scene back, copies the load's progress to the bar each
 * frame, then lets the scene in.
 */
using System.Collections;
using System.Globalization;

namespace Defence.App;

/// <summary>
/// Loads "Loading" (0) or the game scene "Map" and a number behind the loading screen, whose bar
/// follows the load's real progress.
/// </summary>
public sealed class LevelLoading : Singleton<LevelLoading>
{
    public const string SceneLoading = "Loading";
    public const string SceneMapPrefix = "Map";

    public GameObject? loadingScreen;
    public Image? imgSlider;

    /// <summary>The load under way, for tests.</summary>
    public SceneLoadOperation? operation;

    /// <summary>
    /// 0 gives "Loading", 3 gives "Map3".
    /// </summary>
    public static string SceneName(int sceneIndex) =>
        sceneIndex == 0 ? SceneLoading : SceneMapPrefix + sceneIndex.ToString(CultureInfo.InvariantCulture);

    public void LoadLevel(int sceneIndex)
    {
        string name = SceneName(sceneIndex);
        // An unknown scene stops here, before the loading screen is shown.
        if (!world.scenes.Has(name))
        {
            world.log.Warning("LevelLoading: there is no scene '" + name + "'");
            return;
        }
        StartCoroutine(LoadAsynchronously(name));
    }

    private IEnumerator LoadAsynchronously(string name)
    {
        yield return null;
        var op = world.scenes.LoadSceneAsync(name);
        op.allowSceneActivation = false;
        operation = op;
        loadingScreen?.SetActive(true);
        if (imgSlider != null)
            imgSlider.fillAmount = op.progress;
        while (!op.isDone)
        {
            if (imgSlider != null)
                imgSlider.fillAmount = op.progress;
            // A load held back from activating waits at 0.9, so testing for 1 would keep this loop
            // running forever.
            if (op.progress >= 0.9f)
                op.allowSceneActivation = true;
            yield return null;
        }
    }
}
