using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>Marks an overlay that takes all input while it is open, so the screens below it leave the keys to it.</summary>
public sealed class ModalOverlay : Component, IKeyActionHandler
{
    public bool OnKeyAction(KeyAction action) => false;

    public bool BlocksKeysBelow => true;

    public static bool AnyOpen(World world)
    {
        foreach (var child in world.OverlayRoot.Children)
            if (child.ActiveSelf && child.GetComponent<ModalOverlay>() is not null) return true;
        return false;
    }
}
