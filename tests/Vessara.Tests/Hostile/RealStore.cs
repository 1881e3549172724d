using System.Text;

namespace Vessara.Tests.Hostile;

/// <summary>
/// A store made by the game itself, headless: a player named Mira with 137,800.5 coins after 12 matches (5 won),
/// three wins at the first table counted into its quest, two balances on the chart and the music off.
/// </summary>
public sealed class RealStore
{
    public const string Name = "Mira";
    public const double Coins = 137800.5;
    public const int Played = 12;
    public const int Won = 5;
    public const long WonAtFirstTable = 3;

    public RealStore()
    {
        using var folder = new HostileFolder();
        using (var shell = folder.Start())
        {
            var game = shell.Game;
            var profile = game._profileInfo;
            profile.myInfo.username = Name;
            profile.myInfo.chip = Coins;
            profile.userStatistic.totalGamePlay = Played;
            profile.userStatistic.totalGameWon = Won;
            profile.CoinHistory.Add(120000);
            profile.CoinHistory.Add(Coins);
            game.isMusic = false;
            QuestManager.Inst!.UpdateQuest(QuestType._Won1Game, (int)WonAtFirstTable);
            shell.World.NotifyQuit();
        }

        Bytes = folder.Read(HostileFolder.StoreName);
    }

    /// <summary>The store's file as the game wrote it.</summary>
    public byte[] Bytes { get; }

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>What a player meets after a start on a store: the values this store holds, in one line.</summary>
    internal static string Seen(Tests.Shell.ShellWorld shell)
    {
        var profile = shell.Game._profileInfo;
        var quests = QuestManager.Inst!.Quests;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"coins={profile.myInfo.chip} name={profile.myInfo.username} played={profile.userStatistic.totalGamePlay} won={profile.userStatistic.totalGameWon} "
            + $"music={(shell.Game.isMusic ? 1 : 0)} quests={quests.Count} wonAtFirstTable={quests.Single(q => q.questType == QuestType._Won1Game).AchievedValue} "
            + $"chart={string.Join("/", profile.CoinHistory.Balances)}");
    }

    /// <summary>What <see cref="Seen"/> shows after a start on this store as the game wrote it.</summary>
    public static string Whole => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"coins={Coins} name={Name} played={Played} won={Won} music=0 quests=26 wonAtFirstTable={WonAtFirstTable} chart=120000/{Coins}");
}
