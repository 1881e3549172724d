namespace Vessara.Runtime;

/// <summary>A component on a body's node that is told when another body starts touching it.</summary>
public interface ICollisionHandler2D
{
    bool IsActiveAndEnabled { get; }

    void OnCollisionEnter2D(Rigidbody2D other);
}
