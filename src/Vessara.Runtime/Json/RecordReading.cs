namespace Vessara.Runtime;

/// <summary>What a lenient read of a stored record gave: the record, and each value that damage cost.</summary>
public sealed class RecordReading<T>(T? value, List<string> problems, HashSet<string> damaged) where T : class
{
    /// <summary>The record; null when the text holds none at all.</summary>
    public T? Value { get; } = value;

    /// <summary>One line for each value that was lost, out of place or renamed.</summary>
    public List<string> Problems { get; } = problems;

    /// <summary>
    /// The values (dotted paths such as <c>myInfo.chip</c>, a list by its own path) that could not be read and
    /// keep their initial values; a caller may know better ones.
    /// </summary>
    public HashSet<string> Damaged { get; } = damaged;
}
