/*
 * Horizontal alignment choices that Text stores in its Align property.
 */
namespace Vessara.Runtime;

/// <summary>
/// Left is the zero default, though Text starts at Center.
/// </summary>
public enum TextAlign { Left, Center, Right }
