namespace Defence.Tests.Engine.Ui;

/// <summary>A world with one portrait canvas and helpers to hang widgets on it.</summary>
internal sealed class UiScene
{
    public readonly World world;
    public readonly GameObject canvas;

    public UiScene(int width = 1080, int height = 1920, string canvasName = "Canvas")
    {
        world = new World { screenWidth = width, screenHeight = height };
        canvas = world.CreateObject(canvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
    }

    /// <summary>A widget object with a rectangle centred on an anchor point of its parent.</summary>
    public GameObject Rect(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent ?? canvas.transform);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = anchor;
            r.anchorMax = anchor;
            r.anchoredPosition = position;
            r.sizeDelta = size;
        });
        return go;
    }

    public Button Button(string name, Transform? parent, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var go = Rect(name, parent, new Vector2(0.5f, 0.5f), position, size);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (onClick != null)
            b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>Runs frames until the queued pointer events have all been handled.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            world.Step(1 / 60f);
    }

    public void Tap(Vector2 screen)
    {
        world.input.QueueClick(screen);
        Frames(2);
    }
}
