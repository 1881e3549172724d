namespace Vessara.Platform;

/// <summary>Whether the player must be asked for consent to personalised adverts.</summary>
public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }
