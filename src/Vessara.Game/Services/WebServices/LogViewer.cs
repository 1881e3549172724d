using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>An overlay of the engine's recent log lines, newest at the bottom; the list service switches it on.</summary>
public sealed class LogViewer : Component
{
    public const int ShownLines = 18;

    public Text lines = null!;

    private string? shownLast;
    private int shownCount = -1;

    protected override void Update()
    {
        var recent = Log.Recent;
        var last = recent.Count > 0 ? recent[^1] : null;
        if (recent.Count == shownCount && ReferenceEquals(last, shownLast)) return;
        shownCount = recent.Count;
        shownLast = last;
        lines.Value = string.Join("\n", recent.Skip(Math.Max(0, recent.Count - ShownLines)));
    }

    public void Hide() => Node.SetActive(false);
}
