namespace Vessara.Runtime;

/// <summary>Clips the node's children to its rect, for drawing and for the pointer.</summary>
public sealed class Mask : Component;
