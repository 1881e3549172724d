namespace Vessara.Game.Shell;

/// <summary>
/// Makes a stored profile safe to play with: coins that are not a sound amount (not a number, infinite,
/// negative, beyond <see cref="MaxCoins"/>) and counts below zero take the values of a new record, and the
/// human is always id 0. Each change adds one line to the problems, and the value to the damaged ones, for a
/// caller that knows better values.
/// </summary>
public static class ProfileRepair
{
    /// <summary>2^53: past it a balance no longer changes by one coin, so entries and prizes stop adding up.</summary>
    public const double MaxCoins = 9007199254740992;

    public static void Apply(ProfileData profile, List<string> problems) => Apply(profile, problems, null);

    public static void Apply(ProfileData profile, List<string> problems, ISet<string>? damaged)
    {
        var repair = new Repairs(problems, damaged);
        repair.Player(profile.myInfo, "myInfo");
        if (profile.myInfo.id != 0)
        {
            problems.Add($"myInfo.id is {profile.myInfo.id}, not the human's 0, and becomes 0");
            profile.myInfo.id = 0;
        }

        var statistics = profile.userStatistic;
        statistics.highestChipsLevel = repair.Coins(statistics.highestChipsLevel, 0, "userStatistic.highestChipsLevel");
        statistics.highestHandWon = repair.Coins(statistics.highestHandWon, 0, "userStatistic.highestHandWon");
        statistics.totalGamePlay = repair.Count(statistics.totalGamePlay, "userStatistic.totalGamePlay");
        statistics.totalGameWon = repair.Count(statistics.totalGameWon, "userStatistic.totalGameWon");
        for (var i = 0; i < profile.RoboPlayerDetails.Count; i++)
        {
            repair.Player(profile.RoboPlayerDetails[i], $"RoboPlayerDetails[{i}]");
        }
    }

    private sealed class Repairs(List<string> problems, ISet<string>? damaged)
    {
        private static readonly PlayerDetail NewPlayer = new();

        public void Player(PlayerDetail player, string path)
        {
            player.chip = Coins(player.chip, NewPlayer.chip, path + ".chip");
            player.highChip = Coins(player.highChip, NewPlayer.highChip, path + ".highChip");
        }

        public double Coins(double coins, double fresh, string path)
        {
            if (coins is >= 0 and <= MaxCoins) return coins;
            Unsound(path, $"{path} is {coins.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not an amount of coins, and takes {fresh.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            return fresh;
        }

        public int Count(int count, string path)
        {
            if (count >= 0) return count;
            Unsound(path, $"{path} is {count}, not a count, and becomes 0");
            return 0;
        }

        private void Unsound(string path, string problem)
        {
            problems.Add(problem);
            damaged?.Add(path);
        }
    }
}
