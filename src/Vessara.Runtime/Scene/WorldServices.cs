namespace Vessara.Runtime;

/// <summary>What a host hands the engine: the one random source, the store, resources, audio, log and device facts.</summary>
public sealed class WorldServices
{
    public required IRandomSource Random { get; init; }
    public required GameLog Log { get; init; }
    public required KeyValueStore Store { get; init; }
    public required ResourceLibrary Resources { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required DeviceInfo Device { get; init; }

    /// <summary>The date and time of day, for what goes by the calendar; tests hand in a fixed one.</summary>
    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    /// <summary>The persistent data folder: the store, picture files and logs live here.</summary>
    public required string DataFolder { get; init; }
}
