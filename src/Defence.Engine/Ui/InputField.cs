namespace Defence.Engine.Ui;

/// <summary>
/// A one-line text entry. A click focuses it; while focused the typed characters of the input
/// state go into it (backspace removes one, enter ends the edit); a press anywhere else ends the
/// edit too. characterLimit 0 means no limit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public readonly UiEvent<string> onValueChanged = new();
    public readonly UiEvent<string> onEndEdit = new();

    /// <summary>Shows the text.</summary>
    public Text? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    private string value = "";
    private int limit;

    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            if (limit > 0 && this.value.Length > limit)
                text = this.value[..limit];
        }
    }

    public string text
    {
        get => value;
        set => Set(value ?? "", true);
    }

    public bool isFocused => world.ui.focusedField == this;

    public void SetTextWithoutNotify(string v) => Set(v ?? "", false);

    public override void Awake()
    {
        base.Awake();
        Show();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        if (isFocused)
            DeactivateInputField();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            ActivateInputField();
    }

    public void ActivateInputField()
    {
        if (isFocused)
            return;
        world.ui.focusedField?.DeactivateInputField();
        world.ui.focusedField = this;
    }

    public void DeactivateInputField()
    {
        if (!isFocused)
            return;
        world.ui.focusedField = null;
        onEndEdit.Invoke(value);
    }

    /// <summary>One typed character: printable ones are added, '\b' removes the last, '\n' or '\r' ends the edit.</summary>
    internal void Type(char c)
    {
        if (c == '\b')
        {
            if (value.Length > 0)
                Set(value[..^1], true);
            return;
        }
        if (c is '\n' or '\r')
        {
            DeactivateInputField();
            return;
        }
        if (char.IsControl(c) || (limit > 0 && value.Length >= limit))
            return;
        Set(value + c, true);
    }

    private void Set(string v, bool notify)
    {
        if (limit > 0 && v.Length > limit)
            v = v[..limit];
        bool changed = !string.Equals(v, value, StringComparison.Ordinal);
        value = v;
        Show();
        if (changed && notify)
            onValueChanged.Invoke(v);
    }

    private void Show()
    {
        if (textComponent != null)
            textComponent.text = value;
        if (placeholder != null)
            placeholder.enabled = value.Length == 0;
    }
}
