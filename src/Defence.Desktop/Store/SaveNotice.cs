using Defence.Content;

namespace Defence.Desktop.Store;

/// <summary>
/// The save's messages in the window, in a strip at the top above everything: while writes fail,
/// "Progress cannot be saved: ..." stays until a write succeeds; a message about the save as it was
/// opened (moved aside, values reset) shows for a while at the start. It takes no taps.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const float MessageSeconds = 12f;
    public const string CannotSave = "Progress cannot be saved: ";

    public GameObject? strip;
    public Text? label;

    /// <summary>Why the save cannot be written right now, or null.</summary>
    public Func<string?> problem = () => null;

    private readonly List<string> messages = new();
    private string? shownProblem;
    private float messageLeft;

    /// <summary>Shows a message about the save for <see cref="MessageSeconds"/>.</summary>
    public void Show(string message)
    {
        messages.Add(message);
        messageLeft = MessageSeconds;
        Refresh(problem());
    }

    public override void Update()
    {
        if (messageLeft > 0f)
        {
            messageLeft -= world.time.unscaledDeltaTime;
            if (messageLeft <= 0f)
            {
                messages.Clear();
                Refresh(problem());
                return;
            }
        }
        string? now = problem();
        if (!ReferenceEquals(now, shownProblem))
            Refresh(now);
    }

    private void Refresh(string? now)
    {
        shownProblem = now;
        string text = now != null ? CannotSave + now + ". Your progress is kept while the game runs and saved as soon as it can be." : "";
        if (messages.Count > 0)
            text = (text.Length > 0 ? text + "\n" : "") + string.Join("\n", messages);
        if (label != null)
            label.text = text;
        strip?.SetActive(text.Length > 0);
    }

    /// <summary>The notice's own canvas, above the game's and the advertisements'.</summary>
    public static SaveNotice Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvasObject = world.CreateObject("NoticeCanvas");
        // made before the start-up scenes, it stays through every load
        world.DontDestroyOnLoad(canvasObject);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>(c => c.sortingOrder = AdScreenBuilder.SortingOrder + 10);
        var strip = UiKit.Strip(world, canvasObject.transform, "SaveNotice", true, 170f);
        UiKit.Paint(strip, new Color(0.55f, 0.1f, 0.1f, 0.92f));
        var label = UiKit.Label(world, strip.transform, "Text", "", UiStyle.small, UiKit.Center, Vector2.Zero, new Vector2(1020f, 160f), false, UiStyle.text);
        label.wrap = true;
        strip.gameObject.SetActive(false);
        var notice = canvasObject.AddComponent<SaveNotice>();
        notice.strip = strip.gameObject;
        notice.label = label;
        return notice;
    }
}
