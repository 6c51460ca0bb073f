using System.Collections;

namespace Defence.Feedback;

/// <summary>
/// The entrance and exit of a panel: it drops in from 1000 units above while fading in, and
/// slides back up before switching off. Items under <see cref="rootItem"/> pop in one after
/// another. Runs on real time, so panels move while the game is paused. A panel takes no press
/// on its way out (nor on its way in, when it holds presses), and a show during the exit (or a
/// hide during the entrance) takes over at once.
/// </summary>
public sealed class UiAnimation : Behaviour
{
    public static readonly Vector2 AboveOffset = new(0f, 1000f);

    public float fadeTime = 0.5f;
    public float itemShowTime = 0.1f;

    /// <summary>When set, its direct children pop in one after another on entrance.</summary>
    public Transform? rootItem;

    /// <summary>
    /// Presses wait for the end of the entrance, for a popup that opens by itself under the
    /// pointer (it takes no press meant for what was there).
    /// </summary>
    public bool holdsPressesWhileEntering;

    private CanvasGroup? canvasGroup;
    private RectTransform? rectTransform;
    private Coroutine? itemRoutine;
    private Action? switchOff;
    private Action? settled;

    /// <summary>True from the start of the exit until the panel switches off or enters again.</summary>
    public bool isLeaving { get; private set; }

    /// <summary>Between a show and the end of the entrance: presses wait for the panel to settle.</summary>
    public bool isEntering { get; private set; }

    public override void OnEnable() => PanelFadeIn();

    public override void OnDisable()
    {
        StopTweens();
        itemRoutine = null;
        isLeaving = false;
        isEntering = false;
        if (canvasGroup != null)
            canvasGroup.interactable = true;
    }

    /// <summary>
    /// Shows the panel: switches it on (which runs the entrance), or, when it is on its way out,
    /// turns it round into a new entrance. An open panel that is not leaving stays as it is.
    /// </summary>
    public void Show()
    {
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
        else if (isLeaving)
            PanelFadeIn();
    }

    public void PanelFadeIn()
    {
        Fetch();
        StopTweens();
        isLeaving = false;
        isEntering = true;
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0f;
            canvasGroup.interactable = !holdsPressesWhileEntering;
        }
        if (rectTransform != null)
        {
            rectTransform.localPosition = new Vector3(AboveOffset, 0f);
            rectTransform.DOAnchorPos(Vector2.Zero, 2f * fadeTime).SetEase(Ease.OutBack).SetUpdate(true);
        }
        if (canvasGroup != null)
            canvasGroup.DOFade(1f, 2f * fadeTime).SetUpdate(true).OnComplete(settled ??= Settled);
        else
            isEntering = false;
        if (rootItem != null)
        {
            StopAllCoroutines();
            itemRoutine = StartCoroutine(ShowItems());
        }
    }

    public void PanelFadeOut()
    {
        Fetch();
        StopTweens();
        isEntering = false;
        isLeaving = true;
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 1f;
            // a panel on its way out takes no more taps: a second tap on its button does nothing
            canvasGroup.interactable = false;
        }
        if (rectTransform == null)
        {
            gameObject.SetActive(false);
            return;
        }
        rectTransform.localPosition = Vector3.Zero;
        rectTransform.DOAnchorPos(AboveOffset, fadeTime).SetEase(Ease.InOutQuint).SetUpdate(true)
            .OnComplete(switchOff ??= SwitchOff);
    }

    /// <summary>True while the entrance or the exit is still moving.</summary>
    public bool isMoving =>
        (rectTransform != null && world.tweens.IsTweening(rectTransform))
        || (canvasGroup != null && world.tweens.IsTweening(canvasGroup))
        || itemRoutine != null;

    private IEnumerator ShowItems()
    {
        var root = rootItem!;
        int n = root.childCount;
        for (int i = 0; i < n; i++)
            root.GetChild(i).localScale = Vector3.Zero;
        var wait = new WaitForSecondsRealtime(itemShowTime);
        for (int i = 0; i < n; i++)
        {
            root.GetChild(i).DOScale(1f, fadeTime).SetEase(Ease.OutBounce).SetUpdate(true);
            yield return wait;
        }
        yield return wait;
        itemRoutine = null;
    }

    private void SwitchOff() => gameObject.SetActive(false);

    // The entrance has finished: the panel takes presses from now on.
    private void Settled()
    {
        isEntering = false;
        if (canvasGroup != null)
            canvasGroup.interactable = true;
    }

    // Stops the slide, the fade and the item pop-ins of this panel.
    private void StopTweens()
    {
        if (rectTransform != null)
            world.tweens.Kill(rectTransform);
        if (canvasGroup != null)
            world.tweens.Kill(canvasGroup);
        if (rootItem == null)
            return;
        for (int i = 0; i < rootItem.childCount; i++)
            world.tweens.Kill(rootItem.GetChild(i));
    }

    private void Fetch()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        rectTransform = GetComponent<RectTransform>();
    }
}
