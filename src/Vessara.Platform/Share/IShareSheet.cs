namespace Vessara.Platform;

/// <summary>The system share sheet: a subject, a text and one attached file.</summary>
public interface IShareSheet
{
    void Share(string subject, string text, string? attachmentPath);
}
