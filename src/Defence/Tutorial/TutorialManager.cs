using System.Collections;
using Defence.Actions;

namespace Defence.Tutorial;

/// <summary>
/// The first-time guidance: the current step, stored at every advance, and its overlay panel and
/// image, shown after a delay that depends on the step while the game stands still. A new player
/// starts at step 4; the sequence ends for good at the finished step or past the last step.
/// </summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    public const string KeyIndexTutorial = "indexTutorial";

    /// <summary>Where a new player starts.</summary>
    public const int FirstRunStep = 4;

    /// <summary>One overlay panel per step, by step number.</summary>
    public GameObject?[] listPanelTutorial = [];

    /// <summary>One optional image per step.</summary>
    public GameObject?[] listImageTutorial = [];

    public int indexTutorial;
    public bool isTutorialDone;

    /// <summary>May be empty: the speed switch, whose pace the game takes up again after a step.</summary>
    public UpSpeedSetting? upSpeedSetting;

    /// <summary>The stored step that means the sequence is over; steps after it are reached from earlier ones.</summary>
    public int finishedStep = int.MaxValue;

    /// <summary>Where a stored step starts again on a new launch (the step itself when absent).</summary>
    public int[] resumeAt = [];

    /// <summary>The step to take instead of a step whose aim the player reached already (the step itself when it stands).</summary>
    public Func<int, int>? skipTo;

    // the waits before a step shows, made once and reused
    private readonly WaitForSeconds waitMoment = new(0.001f);
    private readonly WaitForSeconds waitThreeSeconds = new(3f);
    private readonly WaitForSeconds waitOneSecond = new(1f);
    private readonly WaitForSeconds waitHalfSecond = new(0.5f);

    /// <summary>The step on screen now (the game is frozen for it), or -1.</summary>
    public int shownStep { get; private set; } = -1;

    // The step whose delay is over: it shows whenever its screen is on top, until it is done.
    private int waitingStep = -1;

    public override void Awake()
    {
        base.Awake();
        if (isDuplicate)
            return;
        LoadTutorial();
    }

    public void LoadTutorial()
    {
        if (!world.prefs.HasKey(KeyIndexTutorial))
        {
            indexTutorial = FirstRunStep;
            ShowTutorial();
            return;
        }
        indexTutorial = world.prefs.GetInt(KeyIndexTutorial);
        if (indexTutorial >= 0 && indexTutorial < resumeAt.Length)
            indexTutorial = resumeAt[indexTutorial];
        if (Finished(indexTutorial))
            isTutorialDone = true;
    }

    private bool Finished(int step) => step == finishedStep || step >= listPanelTutorial.Length;

    public void ShowTutorial()
    {
        if (isTutorialDone)
            return;
        StartCoroutine(DelayShowTutorial());
    }

    /// <summary>The wait before a step shows.</summary>
    public float DelaySeconds(int step) => Delay(step).seconds;

    private WaitForSeconds Delay(int step) => step switch
    {
        2 => waitHalfSecond,
        3 => waitOneSecond,
        4 => waitThreeSeconds,
        6 => waitOneSecond,
        >= 7 => waitHalfSecond,
        _ => waitMoment,
    };

    private IEnumerator DelayShowTutorial()
    {
        // the step asked for: a step finished during the wait takes its request with it, so the
        // next one never shows before its own trigger
        int step = indexTutorial;
        yield return Delay(step);
        if (isTutorialDone || step != indexTutorial)
            yield break;
        waitingStep = step;
        Follow();
    }

    public override void Update() => Follow();

    // A step asked for shows while its screen is on top and hides while another screen or popup
    // covers it (a step never freezes the game over a button that cannot take its press yet).
    private void Follow()
    {
        int step = waitingStep;
        if (step < 0)
            return;
        if (isTutorialDone || step != indexTutorial)
        {
            waitingStep = -1;
            return;
        }
        int instead = skipTo?.Invoke(step) ?? step;
        if (instead != step)
        {
            world.log.Log("tutorial: step " + Number(step) + " skipped, its aim is reached");
            NextTutorial(instead);
            ShowTutorial();
            return;
        }
        bool onTop = At(listPanelTutorial, step)?.GetComponent<TutorialScreen>()?.OnTop() ?? true;
        if (onTop == (shownStep == step))
            return;
        string number = Number(step);
        if (onTop)
        {
            At(listPanelTutorial, step)?.SetActive(true);
            At(listImageTutorial, step)?.SetActive(true);
            shownStep = step;
            world.time.timeScale = 0f;
            world.log.Log("tutorial: step " + number + " shown");
        }
        else
        {
            // what covers the step runs the game as it likes; the step freezes it again when it comes back
            At(listPanelTutorial, step)?.SetActive(false);
            At(listImageTutorial, step)?.SetActive(false);
            shownStep = -1;
            world.log.Log("tutorial: step " + number + " covered");
        }
    }

    public void NextTutorial(int next)
    {
        if (isTutorialDone)
            return;
        UpSpeedSetting.Resume(upSpeedSetting, world.time);
        HideTutorial(indexTutorial);
        indexTutorial = next;
        SaveTutorial();
        if (Finished(indexTutorial))
            isTutorialDone = true;
    }

    private static string Number(int step) => step.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void HideTutorial(int _indexTutorial)
    {
        At(listPanelTutorial, _indexTutorial)?.SetActive(false);
        At(listImageTutorial, indexTutorial)?.SetActive(false);
        shownStep = -1;
    }

    public void SaveTutorial()
    {
        world.prefs.SetInt(KeyIndexTutorial, indexTutorial);
        world.prefs.Flush();
    }

    /// <summary>Starts the sequence at a step; nothing in the game calls it.</summary>
    public void BeginTutorial(int index)
    {
        indexTutorial = index;
        ShowTutorial();
    }

    private static GameObject? At(GameObject?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;
}
