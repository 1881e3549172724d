namespace Vessara.Desktop;

/// <summary>The TrueType files texts are drawn with.</summary>
internal sealed record FontFiles(string Regular, string Bold);
