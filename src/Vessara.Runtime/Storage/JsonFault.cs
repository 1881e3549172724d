namespace Vessara.Runtime;

/// <summary>What a damaged stretch of a stored JSON text cost.</summary>
public enum JsonFaultKind
{
    /// <summary>One member or item could not be read and is left out.</summary>
    Lost,

    /// <summary>A text value whose bytes or escapes are no valid text; <see cref="JsonFault.Salvage"/> holds what is left of it.</summary>
    UnreadableText,

    /// <summary>The container may have lost members or items that cannot be named: the text was cut or skipped there.</summary>
    Gap,

    /// <summary>A member whose name is no valid text: it is kept under the name read with replacement characters.</summary>
    NameUnreadable,
}

/// <summary>One step of the way from the top of a JSON text to a value: a member's name or an item's place.</summary>
public readonly record struct JsonStep(string? Name, int Index)
{
    public static JsonStep Member(string name) => new(name, -1);

    public static JsonStep Item(int index) => new(null, index);

    /// <summary>The dotted form the record readers use in their messages: <c>myInfo.chip</c>, <c>RoboPlayerDetails[3]</c>.</summary>
    public static string Display(IReadOnlyList<JsonStep> path)
    {
        var text = new System.Text.StringBuilder();
        foreach (var step in path)
        {
            if (step.Name is null) text.Append('[').Append(step.Index).Append(']');
            else text.Append(text.Length > 0 ? "." : "").Append(step.Name);
        }

        return text.ToString();
    }
}

/// <summary>
/// One loss found while reading a damaged JSON text. <see cref="Path"/> leads to the value lost, or for a
/// <see cref="JsonFaultKind.Gap"/> to the container that may miss some of its members.
/// </summary>
public sealed record JsonFault(IReadOnlyList<JsonStep> Path, JsonFaultKind Kind, string Message, string? Salvage = null)
{
    public string Where => JsonStep.Display(Path);

    public override string ToString() => Where.Length == 0 ? Message : $"{Where}: {Message}";
}
