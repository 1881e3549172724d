using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>Tells its screen when the pointer comes over its object and when it leaves.</summary>
public sealed class PointerHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public event Action<bool>? Hovered;

    public void OnPointerEnter(PointerEvent e) => Hovered?.Invoke(true);

    public void OnPointerExit(PointerEvent e) => Hovered?.Invoke(false);
}
