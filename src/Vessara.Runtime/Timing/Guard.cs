namespace Vessara.Runtime;

/// <summary>A failing callback is logged and the frame goes on: one broken screen must not stop the game.</summary>
internal static class Guard
{
    public static void Run(GameLog log, Component? owner, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            log.Error($"{owner?.GetType().Name ?? "engine"}.{what} failed: {ex}");
        }
    }
}
