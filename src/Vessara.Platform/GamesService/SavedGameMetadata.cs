namespace Vessara.Platform;

/// <summary>What the service keeps beside a slot's bytes.</summary>
public sealed record SavedGameMetadata(string Name, TimeSpan TotalPlayedTime, string Description, DateTimeOffset LastModified);

/// <summary>The metadata a commit writes.</summary>
public sealed record SavedGameUpdate(TimeSpan TotalPlayedTime, string Description);
