namespace Vessara.Platform;

/// <summary>The in-app review flow: prepared first, then launched once per preparation.</summary>
public interface IInAppReview
{
    void Prepare(Action<bool> prepared);

    /// <summary>Runs the flow; the answer says whether it could be shown.</summary>
    void Launch(Action<bool> launched);
}
