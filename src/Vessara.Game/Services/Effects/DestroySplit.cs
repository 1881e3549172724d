using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>Removes whatever body touches its element: the floor that sweeps away fallen fragments.</summary>
public sealed class DestroySplit : Component, ICollisionHandler2D
{
    public void OnCollisionEnter2D(Rigidbody2D other) => other.Node.Destroy();
}
