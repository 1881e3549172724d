using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>Hands drags and wheel turns on the crop frame to the cropper that owns it.</summary>
public sealed class CropFrameDrag : Component, IDragHandler, IScrollHandler
{
    public SquareCropperView Owner { get; set; } = null!;

    public void OnDrag(PointerEvent e) => Owner.OnDrag(e);

    public void OnScroll(PointerEvent e) => Owner.OnScroll(e);
}
