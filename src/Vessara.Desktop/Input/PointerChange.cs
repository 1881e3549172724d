namespace Vessara.Desktop.Input;

internal enum PointerAction { Down, Move, Up }

/// <summary>One change of the primary mouse button or of the pointer position, in window pixels.</summary>
internal readonly record struct PointerChange(PointerAction Action, float X, float Y);
