namespace Defence.App;

/// <summary>The consent popup: agreeing stores 1, declining stores 2; both go on to the start-up scene.</summary>
public sealed class PopupGDPR : Behaviour
{
    public const string KeyConsent = "IronSource_Consent";
    public const int ConsentGiven = 1;
    public const int ConsentRefused = 2;

    public Button? btnAgree;
    public Button? btnNoAgree;

    private bool bound;
    private bool answered;

    public void SetUp()
    {
        if (bound)
            return;
        bound = true;
        btnAgree?.onClick.AddListener(OnClickAgree);
        btnNoAgree?.onClick.AddListener(OnClickNoAgree);
    }

    public void OnClickAgree() => Answer(ConsentGiven);

    public void OnClickNoAgree() => Answer(ConsentRefused);

    // one answer a launch: a second press while the next scene loads changes nothing
    private void Answer(int consent)
    {
        if (answered)
            return;
        answered = true;
        world.prefs.SetInt(KeyConsent, consent);
        world.prefs.Flush();
        gameObject.SetActive(false);
        world.scenes.LoadSceneAsync(FirstScene.SceneFirst);
    }
}
