namespace Vessara.Platform;

/// <summary>The system's short notices; duration code 2 is short, 3 is long.</summary>
public interface IToasts
{
    void Show(string text, int durationCode);
}
