namespace Vessara.Platform;

/// <summary>One value of a saved object graph, in the few shapes our saved games use.</summary>
public abstract record NrbfValue;

public sealed record NrbfInt32(int Value) : NrbfValue;

public sealed record NrbfDouble(double Value) : NrbfValue;

public sealed record NrbfBoolean(bool Value) : NrbfValue;

public sealed record NrbfString(string Value) : NrbfValue;

/// <summary>A member a standard writer left null, such as a text never set.</summary>
public sealed record NrbfNull : NrbfValue
{
    public static readonly NrbfNull Instance = new();
}

/// <summary>A list of 32-bit integers, kept in the format as the runtime's own generic list of Int32.</summary>
public sealed record NrbfInt32List(IReadOnlyList<int> Values) : NrbfValue;

/// <summary>An object of one of the library's classes, its members in the order they are written.</summary>
public sealed record NrbfObject(string TypeName, IReadOnlyList<KeyValuePair<string, NrbfValue>> Members) : NrbfValue
{
    public NrbfValue? Member(string name) => Members.FirstOrDefault(m => m.Key == name).Value;
}
