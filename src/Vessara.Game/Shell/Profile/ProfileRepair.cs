namespace Vessara.Game.Shell;

/// <summary>
/// Makes a stored profile safe to play with: coins that are not a sound amount (not a number, infinite,
/// negative, beyond <see cref="MaxCoins"/>) become 0, and the human is always id 0. Each change
/// adds one line to the problems.
/// </summary>
public static class ProfileRepair
{
    /// <summary>2^53: past it a balance no longer changes by one coin, so entries and prizes stop adding up.</summary>
    public const double MaxCoins = 9007199254740992;

    public static void Apply(ProfileData profile, List<string> problems)
    {
        Player(profile.myInfo, "myInfo", problems);
        if (profile.myInfo.id != 0)
        {
            problems.Add($"myInfo.id is {profile.myInfo.id}, not the human's 0, and becomes 0");
            profile.myInfo.id = 0;
        }

        var statistics = profile.userStatistic;
        statistics.highestChipsLevel = SoundCoins(statistics.highestChipsLevel, "userStatistic.highestChipsLevel", problems);
        statistics.highestHandWon = SoundCoins(statistics.highestHandWon, "userStatistic.highestHandWon", problems);
        for (var i = 0; i < profile.RoboPlayerDetails.Count; i++)
        {
            Player(profile.RoboPlayerDetails[i], $"RoboPlayerDetails[{i}]", problems);
        }
    }

    private static void Player(PlayerDetail player, string path, List<string> problems)
    {
        player.chip = SoundCoins(player.chip, path + ".chip", problems);
        player.highChip = SoundCoins(player.highChip, path + ".highChip", problems);
    }

    private static double SoundCoins(double coins, string path, List<string> problems)
    {
        if (coins is >= 0 and <= MaxCoins) return coins;
        problems.Add($"{path} is {coins}, not an amount of coins, and becomes 0");
        return 0;
    }
}
