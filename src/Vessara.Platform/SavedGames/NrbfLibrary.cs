namespace Vessara.Platform;

/// <summary>The library record a saved game names, and the classes it may hold; any other class makes the bytes unusable.</summary>
public sealed record NrbfLibrary(string Name, IReadOnlySet<string> TypeNames)
{
    /// <summary>The runtime's generic list of Int32 as the format names it.</summary>
    public const string Int32ListTypeName =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
}
