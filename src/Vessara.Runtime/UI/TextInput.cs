namespace Vessara.Runtime;

/// <summary>
/// A one-line text field. A tap focuses it; typed characters go in up to <see cref="MaxLength"/>;
/// Enter, or a tap elsewhere, ends the edit. The shown text lives in a child <see cref="Runtime.Text"/>.
/// </summary>
public sealed class TextInput : Component, IPointerClickHandler
{
    private const double CaretBlinkSeconds = 0.5;
    private string value = "";

    public Text Text { get; set; } = null!;
    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 24;
    public bool IsFocused => Input.Focused == this;

    public event Action<string>? OnEndEdit;

    public string Value
    {
        get => value;
        set
        {
            this.value = value.Length > MaxLength ? value[..MaxLength] : value;
            Show();
        }
    }

    protected override void Start() => Show();

    public void OnPointerClick(PointerEvent e) => Focus();

    public void Focus()
    {
        if (IsFocused) return;
        (Input.Focused as TextInput)?.EndEdit();
        Input.Focused = this;
        Show();
    }

    public void EndEdit()
    {
        if (!IsFocused) return;
        Input.Focused = null;
        Show();
        OnEndEdit?.Invoke(value);
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (Input.IsPointerDown && Input.Hovered is { } hovered && !IsInside(hovered))
        {
            EndEdit();
            return;
        }
        foreach (var ch in Input.TypedText)
            if (!char.IsControl(ch) && value.Length < MaxLength) value += ch;
        if (Input.GetKeyDown(Key.Backspace) && value.Length > 0) value = value[..^1];
        if (Input.ConsumeKeyDown(Key.Enter))
        {
            EndEdit();
            return;
        }
        Show();
    }

    private bool IsInside(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
            if (n == Node) return true;
        return false;
    }

    private void Show()
    {
        if (Text is null) return;
        var caret = IsFocused && (long)(Time.RealTime / CaretBlinkSeconds) % 2 == 0 ? "|" : "";
        Text.Value = value.Length == 0 && !IsFocused ? Placeholder : value + caret;
    }

    protected override void OnDisable()
    {
        if (IsFocused) Input.Focused = null;
    }
}
