using System.Text;
using static Vessara.Platform.NrbfRecordType;

namespace Vessara.Platform;

/// <summary>
/// Writes an object graph in the binary object format (MS-NRBF): a header, one library record, each object
/// as a class record with its member types, nested objects inline, the lists' item arrays after the root
/// object, and the message end. Every object is written once, so the bytes hold no cycles.
/// </summary>
public sealed class NrbfWriter
{
    private const int LibraryId = 2;

    private readonly NrbfLibrary library;
    private readonly Queue<(int Id, IReadOnlyList<int> Values)> itemArrays = new();
    private BinaryWriter output = null!;
    private int nextId;

    public NrbfWriter(NrbfLibrary library) => this.library = library;

    public byte[] Write(NrbfObject root)
    {
        using var buffer = new MemoryStream();
        using (output = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            nextId = LibraryId + 1;
            itemArrays.Clear();
            output.Write(SerializedStreamHeader);
            output.Write(1);
            output.Write(-1);
            output.Write(1);
            output.Write(0);
            output.Write(BinaryLibrary);
            output.Write(LibraryId);
            output.Write(library.Name);
            WriteObject(root, 1);
            while (itemArrays.TryDequeue(out var items)) WriteInt32Array(items.Id, items.Values);
            output.Write(MessageEnd);
        }
        return buffer.ToArray();
    }

    private void WriteObject(NrbfObject value, int id)
    {
        if (!library.TypeNames.Contains(value.TypeName))
        {
            throw new ArgumentException($"The class {value.TypeName} is not in the library {library.Name}.", nameof(value));
        }
        output.Write(ClassWithMembersAndTypes);
        output.Write(id);
        output.Write(value.TypeName);
        output.Write(value.Members.Count);
        foreach (var member in value.Members) output.Write(member.Key);
        foreach (var member in value.Members) output.Write(MemberType(member.Value));
        foreach (var member in value.Members) WriteMemberInfo(member.Value);
        output.Write(LibraryId);
        foreach (var member in value.Members) WriteValue(member.Value);
    }

    private static byte MemberType(NrbfValue value) => value switch
    {
        NrbfString => MemberString,
        NrbfObject => MemberClass,
        NrbfInt32List => MemberSystemClass,
        _ => MemberPrimitive,
    };

    private void WriteMemberInfo(NrbfValue value)
    {
        switch (value)
        {
            case NrbfInt32:
                output.Write(PrimitiveInt32);
                break;
            case NrbfDouble:
                output.Write(PrimitiveDouble);
                break;
            case NrbfBoolean:
                output.Write(PrimitiveBoolean);
                break;
            case NrbfObject nested:
                output.Write(nested.TypeName);
                output.Write(LibraryId);
                break;
            case NrbfInt32List:
                output.Write(NrbfLibrary.Int32ListTypeName);
                break;
        }
    }

    private void WriteValue(NrbfValue value)
    {
        switch (value)
        {
            case NrbfInt32 number:
                output.Write(number.Value);
                break;
            case NrbfDouble number:
                output.Write(number.Value);
                break;
            case NrbfBoolean flag:
                output.Write(flag.Value);
                break;
            case NrbfString text:
                output.Write(BinaryObjectString);
                output.Write(nextId++);
                output.Write(text.Value);
                break;
            case NrbfObject nested:
                WriteObject(nested, nextId++);
                break;
            case NrbfInt32List list:
                WriteInt32List(list.Values);
                break;
        }
    }

    /// <summary>
    /// The list as the runtime lays it out: its item array, its size and its version. The item array is a
    /// reference to a record of its own, as standard writers have it: a standard reader given the array
    /// inline leaves the list without its items.
    /// </summary>
    private void WriteInt32List(IReadOnlyList<int> values)
    {
        output.Write(SystemClassWithMembersAndTypes);
        output.Write(nextId++);
        output.Write(NrbfLibrary.Int32ListTypeName);
        output.Write(3);
        output.Write("_items");
        output.Write("_size");
        output.Write("_version");
        output.Write(MemberPrimitiveArray);
        output.Write(MemberPrimitive);
        output.Write(MemberPrimitive);
        output.Write(PrimitiveInt32);
        output.Write(PrimitiveInt32);
        output.Write(PrimitiveInt32);
        var itemsId = nextId++;
        itemArrays.Enqueue((itemsId, values));
        output.Write(MemberReference);
        output.Write(itemsId);
        output.Write(values.Count);
        output.Write(0);
    }

    private void WriteInt32Array(int id, IReadOnlyList<int> values)
    {
        output.Write(ArraySinglePrimitive);
        output.Write(id);
        output.Write(values.Count);
        output.Write(PrimitiveInt32);
        foreach (var v in values) output.Write(v);
    }
}
