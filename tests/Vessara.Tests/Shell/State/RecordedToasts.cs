/*
 * Records toast texts in call order for tests, dropping the duration.
 */
using Vessara.Platform;

namespace Vessara.Tests.Shell.State;

internal sealed class RecordedToasts : IToasts
{
    public List<string> Texts { get; } = new();

    public void Show(string text, int durationCode) => Texts.Add(text);
}
