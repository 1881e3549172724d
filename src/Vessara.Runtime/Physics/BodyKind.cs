namespace Vessara.Runtime;

/// <summary>A dynamic body moves under forces and gravity; a static one never moves but is collided with.</summary>
public enum BodyKind { Dynamic, Static }
