namespace Defence.App;

/// <summary>
/// The very first step of a launch: asks for advertising consent once per installation, then
/// moves on to the start-up scene. The flag is stored before the player answers, so a launch that
/// was closed on the popup never shows it again.
/// </summary>
public sealed class FirstScene : Behaviour
{
    public const string KeyShowGDPR = "showGDPR";
    public const string SceneFirst = "FirstScene";

    public PopupGDPR? popupGDPR;

    public override void Start()
    {
        world.targetFrameRate = 60;
        if (world.prefs.GetInt(KeyShowGDPR, 0) == 1)
        {
            NextScene();
            return;
        }
        world.prefs.SetInt(KeyShowGDPR, 1);
        world.prefs.Flush();
        if (popupGDPR == null)
        {
            world.log.Warning("FirstScene: no consent popup in the scene; going on without consent");
            NextScene();
            return;
        }
        popupGDPR.gameObject.SetActive(true);
        popupGDPR.SetUp();
    }

    public void NextScene() => world.scenes.LoadSceneAsync(SceneFirst);
}
