using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// The requests one object has under way. Their answers are picked up by a routine of the object's, which
/// the frame loop resumes, so all game code sees them on the main thread; when the object is disabled or
/// destroyed its requests are cancelled, as its routines end with it.
/// </summary>
public sealed class WebRequestScope : Component
{
    private CancellationTokenSource cancel = new();

    public CancellationToken Token => cancel.Token;

    /// <summary>The scope on the owner's object, made on first use.</summary>
    public static WebRequestScope On(Component owner) =>
        owner.Node.GetComponent<WebRequestScope>() ?? owner.Node.AddComponent<WebRequestScope>();

    /// <summary>Cancels what is under way; later requests get a fresh token.</summary>
    public void CancelAll()
    {
        cancel.Cancel();
        cancel.Dispose();
        cancel = new CancellationTokenSource();
    }

    protected override void OnDisable() => CancelAll();

    protected override void OnDestroy()
    {
        cancel.Cancel();
        cancel.Dispose();
    }
}
