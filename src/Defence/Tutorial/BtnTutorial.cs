using System.Collections;

namespace Defence.Tutorial;

/// <summary>
/// A tutorial step on the button the player is asked to press: shows its own highlight while its
/// step is current, and completes the step when the button is pressed.
/// </summary>
public sealed class BtnTutorial : Behaviour
{
    public Button? btnTutorial;
    public int indexTutorial;

    /// <summary>The step that follows this one (the next number when negative).</summary>
    public int nextStep = -1;

    /// <summary>After completing this step, show the next one at once.</summary>
    public bool isNext;

    /// <summary>This component shows its step by itself.</summary>
    public bool isShow;

    /// <summary>Seconds of game time after start before it tries to show its step.</summary>
    public float delayShow;

    public GameObject? panelImage;

    public bool isStart;
    public bool isCountDown;
    public float timeCountDown = 3f;
    public BtnTutorial? instance;

    /// <summary>The manager; looked up when empty.</summary>
    public TutorialManager? tutorialManager;

    private bool bound;

    private TutorialManager Manager => Need(tutorialManager);

    public override void Awake() => instance = this;

    public override void Start()
    {
        if (indexTutorial < Manager.indexTutorial)
            enabled = false;
        StartCoroutine(DelayShow());
        if (btnTutorial != null && !bound)
        {
            bound = true;
            btnTutorial.onClick.AddListener(ButtonTutorial);
        }
        isStart = true;
    }

    public override void OnEnable()
    {
        if (!isStart)
            return;
        var m = Manager;
        if (!m.isTutorialDone && isShow && indexTutorial == m.indexTutorial)
            isCountDown = true;
        if (indexTutorial < m.indexTutorial)
            enabled = false;
    }

    // a per-frame count-down, 0.02 a frame: 150 frames from 3, whatever the frame rate
    public override void Update()
    {
        if (!isCountDown || timeCountDown <= 0f)
            return;
        timeCountDown -= 0.02f;
        if (timeCountDown <= 0f)
        {
            isCountDown = false;
            ShowTutorial();
        }
    }

    private IEnumerator DelayShow()
    {
        yield return new WaitForSeconds(delayShow);
        ShowTutorial();
    }

    public void ShowTutorial()
    {
        var m = Manager;
        if (m.isTutorialDone || !isShow || indexTutorial != m.indexTutorial)
            return;
        Highlight(m);
    }

    /// <summary>Shows the step whatever isShow says; the hero card calls it the first time its hero is affordable.</summary>
    public void ShowAlways()
    {
        var m = Manager;
        if (m.isTutorialDone || indexTutorial != m.indexTutorial)
            return;
        Highlight(m);
    }

    private void Highlight(TutorialManager m)
    {
        m.ShowTutorial();
        panelImage?.SetActive(true);
    }

    /// <summary>The press on the step's button: completes the step when it is the current one.</summary>
    public void ButtonTutorial()
    {
        var m = Manager;
        if (m.isTutorialDone || indexTutorial != m.indexTutorial)
            return;
        if (btnTutorial != null)
        {
            btnTutorial.onClick.RemoveListener(ButtonTutorial);
            bound = false;
        }
        panelImage?.SetActive(false);
        m.NextTutorial(nextStep >= 0 ? nextStep : indexTutorial + 1);
        if (isNext)
            m.ShowTutorial();
    }
}
