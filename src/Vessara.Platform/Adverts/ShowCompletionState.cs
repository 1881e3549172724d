namespace Vessara.Platform;

/// <summary>How a shown advert of the placement network ended.</summary>
public enum ShowCompletionState { Completed, Skipped }
