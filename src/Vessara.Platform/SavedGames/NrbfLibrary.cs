namespace Vessara.Platform;

/// <summary>
/// The library record our saved games name, and the classes a saved game may hold. Reading knows a class by
/// its name alone: the library name is whatever the writing program's build calls itself.
/// </summary>
public sealed record NrbfLibrary(string Name, IReadOnlySet<string> TypeNames)
{
    /// <summary>The runtime's generic list of Int32 as the format names it.</summary>
    public const string Int32ListTypeName =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
}
