namespace Vessara.Runtime;

/// <summary>What could be read of a stored JSON text: the values that read whole, as valid JSON, and what was lost.</summary>
public sealed class SalvagedJson(byte[]? text, IReadOnlyList<JsonFault> faults)
{
    /// <summary>Every value that read whole, where it stood; null when the text does not begin with a JSON value.</summary>
    public byte[]? Text { get; } = text;

    public IReadOnlyList<JsonFault> Faults { get; } = faults;
}
