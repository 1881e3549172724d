namespace Vessara.Game.Economy;

/// <summary>
/// The event a quest counts. For table n of the table list the played type is 2(n - 1) and the won type
/// 2(n - 1) + 1; the numbers are stored, so they never move.
/// </summary>
public enum QuestType
{
    _Play1Game = 0, _Won1Game = 1,
    _Play2Game = 2, _Won2Game = 3,
    _Play3Game = 4, _Won3Game = 5,
    _Play4Game = 6, _Won4Game = 7,
    _Play5Game = 8, _Won5Game = 9,
    _Play6Game = 10, _Won6Game = 11,
    _Play7Game = 12, _Won7Game = 13,
    _Play8Game = 14, _Won8Game = 15,
    _Play9Game = 16, _Won9Game = 17,
    _Play10Game = 18, _Won10Game = 19,
    _Play11Game = 20, _Won11Game = 21,
    _Play12Game = 22, _Won12Game = 23,
    _WatchVideo = 24,
    _SpinWheel = 25,
    _ShareGame = 26,
}

/// <summary>The quest types that belong to a table of the table list.</summary>
public static class TableQuests
{
    public static QuestType Played(int tableIndex) => (QuestType)(2 * tableIndex);

    public static QuestType Won(int tableIndex) => (QuestType)(2 * tableIndex + 1);
}
