namespace Vessara.Runtime;

/// <summary>
/// A component that acts on key actions. The <see cref="KeyRouter"/> offers an action to the handlers of the
/// top-most screen first (the reverse of the drawing order), and the first that takes it ends the offer.
/// </summary>
public interface IKeyActionHandler
{
    /// <summary>Acts on the action if it means something here now; false lets the screens below have it.</summary>
    bool OnKeyAction(KeyAction action);

    /// <summary>A screen that covers the ones below: they get no action while it is shown, whether or not it took it.</summary>
    bool BlocksKeysBelow => false;

    /// <summary>Takes the arrows and Play before the focus ring does (the hand of cards at the table).</summary>
    bool AheadOfFocusRing => false;
}
