/*
 * Holds the byte codes NrbfWriter puts before and inside its records. They are bytes so that
 * BinaryWriter emits one byte each; an int constant would emit four.
 */
namespace Vessara.Platform;

/// <summary>The record, member and primitive type codes of the format that our writer uses.</summary>
internal static class NrbfRecordType
{
    public const byte SerializedStreamHeader = 0;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte MemberReference = 9;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ArraySinglePrimitive = 15;

    /// <summary>
    /// A separate numbering from the record codes: 1 here is a string, but 1 below is a Boolean.
    /// </summary>
    public const byte MemberPrimitive = 0;
    public const byte MemberString = 1;
    public const byte MemberSystemClass = 3;
    public const byte MemberClass = 4;
    public const byte MemberPrimitiveArray = 7;

    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveDouble = 6;
    public const byte PrimitiveInt32 = 8;
}
