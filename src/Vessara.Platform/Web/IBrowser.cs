namespace Vessara.Platform;

/// <summary>The user's own web browser, for addresses the in-game viewer does not show.</summary>
public interface IBrowser
{
    void Open(Uri address);
}
