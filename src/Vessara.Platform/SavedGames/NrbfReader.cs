using System.Formats.Nrbf;

namespace Vessara.Platform;

/// <summary>
/// Reads a graph of the library's classes, as <see cref="NrbfWriter"/> or any standard writer lays it out
/// (whatever library name it gives them, nested objects inline or referenced), through the format's safe
/// decoder: no type is ever loaded. Anything else (another class, a reference loop, a value of another
/// shape, bytes cut short or too large) is refused with a reason, never an exception.
/// </summary>
public sealed class NrbfReader(NrbfLibrary library)
{
    /// <summary>A saved profile is a few hundred bytes; far larger bytes are not ours.</summary>
    public const int MaxPayloadBytes = 1 << 20;

    /// <summary>Our graphs are three classes deep; deeper nesting is not ours.</summary>
    private const int MaxDepth = 8;

    public bool TryRead(byte[] bytes, out NrbfObject? value, out string error)
    {
        value = null;
        if (bytes.Length == 0)
        {
            error = "the slot holds no bytes";
            return false;
        }
        if (bytes.Length > MaxPayloadBytes)
        {
            error = $"the slot holds {bytes.Length} bytes, more than a saved game";
            return false;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream, out var records);
            if (records.Values.FirstOrDefault(r => r is ClassRecord c && !IsKnown(c)) is ClassRecord stranger)
            {
                error = $"the bytes name the class {stranger.TypeName.FullName}";
                return false;
            }
            if (root is not ClassRecord rootClass)
            {
                error = $"the root is a {root.RecordType} record, not an object";
                return false;
            }
            value = ReadObject(rootClass, new HashSet<SerializationRecordId>(), 0);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            // The bytes come from outside the game: whatever the decoder or the shape checks throw, the
            // answer is the same, no usable record.
            error = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    private bool IsKnown(ClassRecord record) => IsInt32List(record) || library.TypeNames.Contains(record.TypeName.FullName);

    private static bool IsInt32List(ClassRecord record) => record.TypeNameMatches(typeof(List<int>));

    private NrbfObject ReadObject(ClassRecord record, HashSet<SerializationRecordId> path, int depth)
    {
        if (depth > MaxDepth) throw new InvalidDataException("the objects nest deeper than a saved game");
        if (!path.Add(record.Id)) throw new InvalidDataException($"the object {record.TypeName.FullName} contains itself");
        var members = new List<KeyValuePair<string, NrbfValue>>();
        foreach (var name in record.MemberNames)
        {
            members.Add(new(name, ReadMember(record.GetRawValue(name), path, depth)));
        }
        path.Remove(record.Id);
        return new NrbfObject(record.TypeName.FullName, members);
    }

    private NrbfValue ReadMember(object? raw, HashSet<SerializationRecordId> path, int depth) => raw switch
    {
        int number => new NrbfInt32(number),
        double number => new NrbfDouble(number),
        bool flag => new NrbfBoolean(flag),
        string text => new NrbfString(text),
        ClassRecord list when IsInt32List(list) => ReadInt32List(list),
        ClassRecord nested => ReadObject(nested, path, depth + 1),
        null => NrbfNull.Instance,
        _ => throw new InvalidDataException($"a member is a {raw.GetType().Name}"),
    };

    private static NrbfInt32List ReadInt32List(ClassRecord list)
    {
        var items = list.GetArrayRecord("_items") as SZArrayRecord<int>
            ?? throw new InvalidDataException("the list holds no Int32 items");
        var size = list.GetInt32("_size");
        var array = items.GetArray();
        if (size < 0 || size > array.Length) throw new InvalidDataException($"the list's size {size} is outside its items");
        var values = new int[size];
        Array.Copy(array, values, size);
        return new NrbfInt32List(values);
    }
}
