namespace Vessara.Platform;

/// <summary>The analytics service's check that it can run; the answer may come on any thread.</summary>
public interface IAnalyticsDependencies
{
    void Check(Action<bool> answer);
}
