using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The dashboard's header: the player's picture (the way to the profile) and name on the left, the rules page, the quests with their badge, the coins on the right.</summary>
public static class DashboardHeaderLayout
{
    private static readonly Color StripTint = new(1f, 1f, 1f, 0.92f);

    public static void Build(World world, Node root, Dashboard dashboard)
    {
        var header = UiKit.Node(world, "Header", root, new Vector2(1280f, 110f), new Vector3(0f, 305f, 0f));
        UiKit.Art(world, "Strip", header, "UI/panel", new Vector2(1250f, 96f), slice: 36f).Color = StripTint;

        var picture = UiKit.Picture(world, "ProfilePic", header, null, new Vector2(78f, 78f), new Vector3(-565f, 0f, 0f));
        picture.PreserveAspect = true;
        picture.Node.AddComponent<Button>().OnClick += () => dashboard.OnDashboardButtonClick("profile");
        var name = UiKit.Label(world, "UserName", header, "", 32f, new Vector2(360f, 44f), new Vector3(-325f, 14f, 0f),
            bold: true, align: TextAlign.Left);
        name.Shadow = true;
        name.ShrinkToFit = true;
        UiKit.Label(world, "Greeting", header, "Welcome to the table", 20f, new Vector2(360f, 30f), new Vector3(-325f, -22f, 0f),
            UiKit.Cream.WithAlpha(0.7f), align: TextAlign.Left);

        UiKit.Button(world, "help", header, "Game Rules", new Vector2(190f, 66f), new Vector3(-45f, 0f, 0f), "green", 26f).OnClick +=
            () => dashboard.OnDashboardButtonClick("help");
        var quests = UiKit.Button(world, "quest", header, "Quests", new Vector2(190f, 66f), new Vector3(150f, 0f, 0f), "blue", 28f);
        quests.OnClick += () => dashboard.OnDashboardButtonClick("quest");
        var badge = UiKit.Art(world, "QuestBadge", quests.Node, "UI/badge", new Vector2(40f, 40f), new Vector3(88f, 28f, 0f)).Node;
        var questCount = UiKit.Label(world, "Count", badge, "0", 20f, new Vector2(40f, 40f), bold: true);

        // Short of the studs at the header strip's right end.
        var chips = DashboardCoinPill.Build(world, header, new Vector3(455f, 0f, 0f), 280f);
        dashboard.Header = header;
        dashboard.ProfilePic = picture;
        dashboard.UserNameText = name;
        dashboard.questNotificaitonText = questCount;
        dashboard.ChipsText = chips;
    }

    /// <summary>The coin burst of a coin gain, from the header's coin; built last so it flies over open screens too.</summary>
    public static void BuildCoinBurst(World world, Node root, Dashboard dashboard)
    {
        var coin = dashboard.ChipsText.Node.Parent!.Find("Coin")!;
        var burst = CoinBurstLayout.Build(world, root, coin.WorldPosition, Dashboard.CoinBurstCount, seed: 31);
        dashboard._coinBlastParticle = burst;
    }
}
