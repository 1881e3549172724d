using Vessara.Platform;

namespace Vessara.Tests.Services.Ads;

/// <summary>The advert front and its adapters, as the game builds them, over scripted networks in a headless world.</summary>
internal sealed class AdsWorld : IDisposable
{
    public AdsWorld(ScriptedUnitNetwork? one = null, ScriptedPlacementNetwork? two = null, ScriptedConsent? consent = null)
    {
        Host = HeadlessHost.Create(new SeededRandom(3));
        One = one ?? new ScriptedUnitNetwork();
        Two = two ?? new ScriptedPlacementNetwork();
        Consent = consent ?? new ScriptedConsent();
        World.Services.Register<IAdvertUnitNetwork>(One);
        World.Services.Register<IAdvertPlacementNetwork>(Two);
        World.Services.Register<IConsentService>(Consent);
        World.Services.Register<ITrackingCounters>(Tracking);
        Ads = AdsLayout.Build(World, World.SceneRoot).GetComponent<AdsManager>()!;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public AdsManager Ads { get; }
    public ScriptedUnitNetwork One { get; }
    public ScriptedPlacementNetwork Two { get; }
    public ScriptedConsent Consent { get; }
    public LogOnlyTrackingCounters Tracking { get; } = new(GameLog.InMemory());
    public int Rewards { get; private set; }

    public int RewardCounters => Tracking.Submitted.Count(n => n == "no_of_time_rewarded_ad_click");

    /// <summary>Asks for an advert the way every screen does, counting the rewards it pays.</summary>
    public void Request()
    {
        Ads.onRewardCompletCallback = () => Rewards++;
        Ads.showRewardAd();
    }

    public void Dispose() => Host.Dispose();
}
