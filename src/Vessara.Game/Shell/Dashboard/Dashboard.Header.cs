using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

public sealed partial class Dashboard
{
    /// <summary>Particles in one coin gain's burst.</summary>
    public const int CoinBurstCount = 150;

    /// <summary>Seconds between a coin gain and its toast.</summary>
    public const float CoinToastWait = 1f;

    public Text UserNameText = null!;
    public Text ChipsText = null!;
    public Text questNotificaitonText = null!;
    public Image ProfilePic = null!;
    public ParticleEmitter _coinBlastParticle = null!;

    public void SetDashBoardData()
    {
        if (GameUtility.Inst is not { } game) return;
        var me = game._profileInfo.myInfo;
        UserNameText.Value = me.username;
        ChipsText.Value = GameUtility.FormatNumber(me.chip);
        SetProfile();
        LeaderboardManager.Inst?.AuthenticateANDReport(me.chip);
    }

    public void SetProfile()
    {
        if (GameUtility.Inst is { } game) ProfilePic.Sprite = game.profile_pic;
    }

    public void UpdateQuestNotification()
    {
        var n = PendingQuestCount();
        questNotificaitonText.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        questNotificaitonText.Node.Parent?.SetActive(n > 0);
    }

    private static int PendingQuestCount() => QuestManager.Inst?.pendingQuestCount ?? 0;

    /// <summary>Gives the player coins, stored at once, and shows them arriving.</summary>
    public void CoinAdd(double coins)
    {
        if (GameUtility.Inst is not { } game) return;
        CoinGrants.Grant(game, coins, "dashboard");
        ShowCoinGain(coins);
    }

    /// <summary>The coin burst, the new balance and the coin toast of coins already credited.</summary>
    public void ShowCoinGain(double coins)
    {
        if (GameUtility.Inst is not { } game) return;
        _coinBlastParticle.Emit(CoinBurstCount);
        SetDashBoardData();
        game.ShowCustomToastMessage(this, coins, CoinToastWait);
    }
}
