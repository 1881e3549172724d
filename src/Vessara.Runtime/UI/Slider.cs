using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// A horizontal slider: the node's rect is the track, <see cref="Fill"/> grows from the left and
/// <see cref="Handle"/> sits at the value. Press or drag anywhere on the track to move it; with the keyboard's
/// focus on it, Left and Right move it a twentieth of its range.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IBeginDragHandler, IFocusable
{
    private const float KeySteps = 20f;

    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public Node? Fill { get; set; }
    public Node? Handle { get; set; }

    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without raising the change event, for restoring saved state.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    bool IFocusable.CanFocus => IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    void IFocusable.PressByKey() { }

    bool IFocusable.Nudge(int direction)
    {
        var step = (MaxValue - MinValue) / KeySteps;
        if (WholeNumbers) step = Math.Max(1f, MathF.Round(step));
        Value += direction * step;
        return true;
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    private void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, MinValue, MaxValue);
        if (WholeNumbers) clamped = MathF.Round(clamped);
        var changed = clamped != value;
        value = clamped;
        Layout();
        if (changed && notify) OnValueChanged?.Invoke(value);
    }

    protected override void Start() => Layout();

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);
    public void OnBeginDrag(PointerEvent e) => SetFromPointer(e.Position);
    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 canvasPosition)
    {
        if (!CanvasGroup.AllowsInteraction(Node)) return;
        var local = Node.WorldToLocal(canvasPosition);
        var width = Node.Size.X;
        var t = width <= 0f ? 0f : Math.Clamp(local.X / width + 0.5f, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Layout()
    {
        var width = Node.Size.X;
        var t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.Size = Fill.Size with { X = width * t };
            Fill.LocalPosition = new Vector3(-width / 2f + width * t / 2f, 0f, 0f);
        }
        if (Handle is not null) Handle.LocalPosition = new Vector3(-width / 2f + width * t, 0f, 0f);
    }
}
