using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// A one-line text field. A tap focuses it; typed characters go in at the caret up to <see cref="MaxLength"/>;
/// Left, Right, Home and End move the caret, Backspace and Delete remove a character, Select all marks the
/// whole text for the next key to replace or remove; Enter, or a tap elsewhere, ends the edit. The shown text
/// lives in a child <see cref="Runtime.Text"/> aligned left: a text wider than it scrolls so the caret stays in
/// view, and the field's children are masked to its rect.
/// </summary>
public sealed class TextInput : Component, IPointerClickHandler, IKeyActionHandler
{
    private const double CaretBlinkSeconds = 0.5;

    /// <summary>The width of a character where the host has no fonts to measure with (a headless run), in ems.</summary>
    private const float HeadlessEms = 0.6f;

    private static readonly Color CaretColor = Color.White;
    private static readonly Color SelectionColor = new(0.35f, 0.55f, 0.95f, 0.55f);

    private string value = "";
    private int caret;
    private int scroll;
    private bool selectedAll;
    private Image? caretMark;
    private Image? selectionMark;

    public Text Text { get; set; } = null!;
    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 24;
    public bool IsFocused => Input.Focused == this;

    /// <summary>Where typing goes, as an index into <see cref="Value"/>.</summary>
    public int Caret => caret;

    /// <summary>The whole text is selected.</summary>
    public bool SelectedAll => selectedAll && value.Length > 0;

    /// <summary>The index of the first character shown: past 0 once the text is wider than the field.</summary>
    public int ScrollStart => scroll;

    public event Action<string>? OnEndEdit;

    /// <summary>Set, Enter calls it and the edit goes on (a field that finds what it names); unset, Enter ends the edit.</summary>
    public Action? OnSubmit { get; set; }

    public string Value
    {
        get => value;
        set
        {
            this.value = Cut(value, MaxLength);
            caret = this.value.Length;
            selectedAll = false;
            Show();
        }
    }

    protected override void Awake()
    {
        if (Node.GetComponent<Mask>() is null) Node.AddComponent<Mask>();
    }

    protected override void Start() => Show();

    public void OnPointerClick(PointerEvent e) => Focus();

    public void Focus()
    {
        if (IsFocused) return;
        (Input.Focused as TextInput)?.EndEdit();
        Input.Focused = this;
        caret = value.Length;
        Show();
    }

    /// <summary>Marks the whole text, so that what is typed next replaces it.</summary>
    public void SelectAll()
    {
        selectedAll = value.Length > 0;
        Show();
    }

    public void EndEdit()
    {
        if (!IsFocused) return;
        Input.Focused = null;
        selectedAll = false;
        Show();
        OnEndEdit?.Invoke(value);
    }

    protected override void Update()
    {
        if (IsFocused && Input.IsPointerDown && Input.Hovered is { } hovered && !IsInside(hovered)) EndEdit();
    }

    /// <summary>Typed characters, as the host reports them, for the field being edited.</summary>
    internal void Type(string text)
    {
        if (!IsFocused) return;
        var typed = new string(text.Where(c => !char.IsControl(c)).ToArray());
        if (typed.Length == 0) return;
        Insert(typed);
        Show();
    }

    /// <summary>
    /// While it is edited the field has the keys, but for the back key, for Up and Down, and for Backspace with
    /// nothing to remove: those the screen around it may use.
    /// </summary>
    public bool OnKeyAction(KeyAction action)
    {
        if (!IsFocused) return false;
        switch (action)
        {
            case KeyAction.Back or KeyAction.Raise or KeyAction.Lower:
                return false;
            case KeyAction.Play when OnSubmit is { } submit:
                submit();
                return true;
            case KeyAction.Play:
                EndEdit();
                return true;
            case KeyAction.SelectAll:
                SelectAll();
                return true;
            case KeyAction.Erase when value.Length == 0:
                return false;
            case KeyAction.Erase:
                Remove(before: true);
                break;
            case KeyAction.Delete:
                Remove(before: false);
                break;
            case KeyAction.Left:
                MoveTo(SelectedAll ? 0 : Step(caret, -1));
                break;
            case KeyAction.Right:
                MoveTo(SelectedAll ? value.Length : Step(caret, 1));
                break;
            case KeyAction.Home:
                MoveTo(0);
                break;
            case KeyAction.End:
                MoveTo(value.Length);
                break;
        }
        Show();
        return true;
    }

    private void Insert(string typed)
    {
        if (SelectedAll) ClearAll();
        var room = MaxLength - value.Length;
        if (room <= 0) return;
        var kept = Cut(typed, room);
        value = value[..caret] + kept + value[caret..];
        caret += kept.Length;
    }

    private void Remove(bool before)
    {
        if (SelectedAll)
        {
            ClearAll();
            return;
        }
        var from = before ? Step(caret, -1) : caret;
        var to = before ? caret : Step(caret, 1);
        if (from == to) return;
        value = value[..from] + value[to..];
        caret = from;
    }

    private void ClearAll()
    {
        value = "";
        caret = 0;
        selectedAll = false;
    }

    private void MoveTo(int index)
    {
        caret = index;
        selectedAll = false;
    }

    /// <summary>One character on from <paramref name="index"/>, never splitting a surrogate pair.</summary>
    private int Step(int index, int direction)
    {
        var next = Math.Clamp(index + direction, 0, value.Length);
        if (next > 0 && next < value.Length && char.IsLowSurrogate(value[next]) && char.IsHighSurrogate(value[next - 1])) next += direction;
        return Math.Clamp(next, 0, value.Length);
    }

    /// <summary>At most <paramref name="length"/> characters, without a lone half of a surrogate pair at the end.</summary>
    private static string Cut(string text, int length)
    {
        if (text.Length <= length) return text;
        var end = Math.Max(0, length);
        if (end > 0 && char.IsHighSurrogate(text[end - 1])) end--;
        return text[..end];
    }

    private bool IsInside(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
            if (n == Node) return true;
        return false;
    }

    private float Width(string text) =>
        World.Services.TryGet<ITextMeasure>() is { } measure
            ? measure.Width(text, Text.FontSize, Text.Bold)
            : text.Length * Text.FontSize * HeadlessEms;

    /// <summary>Scrolls the text so that the caret, and the caret's room, lie inside the field.</summary>
    private void ScrollToCaret()
    {
        var room = Text.Node.Size.X;
        scroll = Math.Min(scroll, caret);
        while (scroll < caret && Width(value[scroll..caret]) > room - Text.FontSize * 0.2f) scroll = Step(scroll, 1);
        // A shorter text after a deletion scrolls back so no room is wasted on the left.
        while (scroll > 0 && Width(value[Step(scroll, -1)..]) <= room) scroll = Step(scroll, -1);
    }

    private void Show()
    {
        if (Text is null) return;
        if (!IsFocused)
        {
            scroll = 0;
            Text.Value = value.Length == 0 ? Placeholder : value;
            Mark(ref caretMark, "Caret", false, 0f, 0f, CaretColor);
            Mark(ref selectionMark, "Selection", false, 0f, 0f, SelectionColor);
            return;
        }
        ScrollToCaret();
        var shown = value[scroll..];
        Text.Value = shown;
        var left = -Text.Node.Size.X / 2f;
        var blinkOn = (long)(Time.RealTime / CaretBlinkSeconds) % 2 == 0;
        Mark(ref caretMark, "Caret", blinkOn && !SelectedAll, left + Width(value[scroll..caret]), 2f, CaretColor);
        Mark(ref selectionMark, "Selection", SelectedAll, left, Width(shown), SelectionColor, behind: true);
    }

    /// <summary>
    /// The caret, drawn over the text, or the selection, drawn behind it: a plain bar at <paramref name="x"/> of the
    /// text's rect, made on first use.
    /// </summary>
    private void Mark(ref Image? mark, string name, bool shown, float x, float width, Color color, bool behind = false)
    {
        if (mark is null)
        {
            if (!shown) return;
            var node = World.CreateNode(name, behind ? Text.Node.Parent : Text.Node);
            if (behind) node.SetSiblingIndex(Text.Node.SiblingIndex);
            mark = node.AddComponent<Image>();
            mark.Color = color;
            mark.RaycastTarget = false;
        }
        mark.Node.SetActive(shown);
        if (!shown) return;
        var height = Text.FontSize * 1.15f;
        mark.Node.Size = new Vector2(Math.Max(width, 1f), height);
        var at = new Vector3(x + width / 2f, 0f, 0f);
        mark.Node.LocalPosition = behind ? Text.Node.LocalPosition + at : at;
    }

    protected override void OnDisable()
    {
        if (IsFocused) Input.Focused = null;
    }
}
