using Vessara.Game.Services;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The advert front, its two network adapters and the consent step, on one object that outlasts scene loads.</summary>
public static class AdsLayout
{
    public static Node Build(World world, Node parent)
    {
        var node = world.CreateNode("AdsManager", parent);
        var ads = node.AddComponent<AdsManager>();
        var one = node.AddComponent<AdNetworkOneManager>();
        one.AN_rewadid = "vessara-desktop-rewarded";
        var two = node.AddComponent<AdNetworkTwoManager>();
        two._androidGameId = "vessara-desktop";
        two._androidRewardAdUnitId = "Rewarded_Desktop";
        node.AddComponent<GDPRScript>();
        ads._networkOne_manager = one;
        ads._networkTwo_manager = two;
        ads._rewardPriority = AdsPriority.NetworkOne;
        ads.adsTestMode = false;
        return node;
    }
}
