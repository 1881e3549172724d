namespace Vessara.Runtime;

/// <summary>
/// Lets the node's own pictures reach past the canvas into the bars of a window whose shape differs from
/// the canvas: they are scaled up about their centre until they cover the whole window, cropping what
/// overhangs. Meant for backgrounds and screen-wide dimmers; children stay inside the canvas.
/// </summary>
public sealed class WindowFill : Component;
