namespace Brickyard.Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; while focused, typed characters are added at the end,
/// Backspace removes the last one and Return ends the edit (so does a press elsewhere). The text is shown
/// literally, never as rich text; the placeholder shows while it is empty.
/// </summary>
public partial class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType
    {
        Standard,
        IntegerNumber,
        DecimalNumber,
        Alphanumeric,
    }

    private string value = "";
    private Text? shownText;
    private int limit;

    public OnChangeEvent onValueChanged { get; set; } = new();
    /// <summary>Called with the text when an edit ends (Return, or focus moving away).</summary>
    public SubmitEvent onEndEdit { get; set; } = new();

    public ContentType contentType = ContentType.Standard;
    public Graphic? placeholder;
    public bool readOnly;

    public bool isFocused { get; private set; }

    /// <summary>The most characters the text may hold; 0 = no limit.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            if (limit > 0 && this.value.Length > limit) text = this.value[..limit];
        }
    }

    /// <summary>The label showing the text (made literal: typed text is never read as tags).</summary>
    public Text? textComponent
    {
        get => shownText;
        set
        {
            shownText = value;
            if (value is not null) value.supportRichText = false;
            Refresh();
        }
    }

    public string text
    {
        get => value;
        set => SetText(value, true);
    }

    private void SetText(string? input, bool notify)
    {
        input ??= "";
        if (limit > 0 && input.Length > limit) input = input[..limit];
        if (input == value) { Refresh(); return; }
        value = input;
        Refresh();
        if (notify) onValueChanged.Invoke(value);
    }

    private void Refresh()
    {
        if (shownText is not null) shownText.text = value;
        if (placeholder is not null) placeholder.enabled = value.Length == 0;
    }

    protected override void Start() => Refresh();

    public void ActivateInputField()
    {
        if (!IsInteractable() || readOnly) return;
        if (EventSystem.current is { } es) es.Focus(this);
        isFocused = true;
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        if (EventSystem.current is { } es) es.Unfocus(this);
        onEndEdit.Invoke(value);
    }

    internal void LoseFocus()
    {
        if (!isFocused) return;
        isFocused = false;
        onEndEdit.Invoke(value);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (isFocused) DeactivateInputField();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        ActivateInputField();
    }

    /// <summary>Takes the frame's typed text and editing keys (called by the event system while focused).</summary>
    internal void ProcessTyping(string typed, bool backspaceKey, bool returnKey)
    {
        var sawBackspace = false;
        var sawReturn = false;
        var edited = value;
        for (var i = 0; i < typed.Length; i++)
        {
            var ch = typed[i];
            if (ch == '\b') { sawBackspace = true; edited = RemoveLast(edited); continue; }
            if (ch is '\n' or '\r') { sawReturn = true; break; }
            if (char.IsControl(ch)) continue;
            if (!Accepts(ch, edited)) continue;
            if (char.IsHighSurrogate(ch) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                if (limit == 0 || edited.Length + 2 <= limit) edited += typed.Substring(i, 2);
                i++;
                continue;
            }
            if (limit == 0 || edited.Length < limit) edited += ch;
        }
        if (backspaceKey && !sawBackspace) edited = RemoveLast(edited);
        if (edited != value) SetText(edited, true);
        if (returnKey || sawReturn) DeactivateInputField();
    }

    private bool Accepts(char ch, string current) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(ch) || ch == '-' && current.Length == 0,
        ContentType.DecimalNumber => char.IsAsciiDigit(ch) || ch == '-' && current.Length == 0 || ch == '.' && !current.Contains('.'),
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
        _ => true,
    };

    private static string RemoveLast(string s)
    {
        if (s.Length == 0) return s;
        var cut = s.Length >= 2 && char.IsLowSurrogate(s[^1]) && char.IsHighSurrogate(s[^2]) ? 2 : 1;
        return s[..^cut];
    }
}
