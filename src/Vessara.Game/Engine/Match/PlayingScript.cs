using System.Globalization;
using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>The controller of the playing scene: seats, entry collection, scores, turn glow and the end of a deal.</summary>
public sealed partial class PlayingScript : Component
{
    public static PlayingScript? Inst => Published<PlayingScript>.Current;

    public List<TablePlayerInfo> PlayersData = new();
    public Node PlayingPrefebParent = null!;

    /// <summary>Under the status label, so the entry's coins pass behind "Collecting Entry Amount" instead of over it.</summary>
    public Node? EntryCoinLayer;
    public Image[] player_profile = [];
    public Text[] player_name = [];
    public Text[] ScoreTexts = [];
    public Node[] myTeamDot = [];
    public Node[] oppoTeamDot = [];
    public List<Node> playerRendRef = new();
    public Node GameTimerLabel = null!;
    public Node _collectRef = null!;
    public Text GameTimerText = null!;
    public Text BootAmountText = null!;
    public WinnerPopupScript? WinnerPopup;
    public RoundWinner? RoundPopup;
    public List<PlayerRend> PlayerRendList = new();
    public Sprite?[] HukamSprites = new Sprite?[4];
    public Image HukumIndicator = null!;
    public CardCell? HukamCardCell;
    public List<Node> CoinsList = new();

    /// <summary>The deals of the match in play, for the statistics counted when it is settled.</summary>
    public MatchTally Tally { get; } = new();

    /// <summary>True while the human may play a card: the table's turn sequence waits for it.</summary>
    public bool isMyTurn => CardDistribution.Inst is { isMyTurn: true };

    /// <summary>Points taken by team A (seats 0 and 2) in the deal so far.</summary>
    public int teamAScore => CardDistribution.Inst?.State.TeamAPoints ?? 0;

    public int teamBScore => CardDistribution.Inst?.State.TeamBPoints ?? 0;

    private static GameUtility Game => GameUtility.Inst ?? throw new InvalidOperationException("The playing scene needs GameUtility.");

    private static CardDistribution Table => CardDistribution.Inst ?? throw new InvalidOperationException("The playing scene needs CardDistribution.");

    protected override void Awake() => Published<PlayingScript>.Publish(this);

    protected override void Start()
    {
        WinnerPopup?.Node.SetActive(false);
        HukumIndicator.Node.SetActive(false);
        LoadPlayingData();
        InitPlayer();
        StartGameTimer();
        SetPlayingData();
    }

    public void LoadPlayingData()
    {
        var game = Game;
        var seats = game.numOfPlayer;
        var avatars = new Node[seats];
        for (var i = 0; i < seats; i++)
        {
            avatars[i] = PlayerRendList[i].profileImage.Node;
            if (i < game._playersUIInfo.Count) PlayerRendList[i].SetData(game._playersUIInfo[i]);
        }
        Table.backCardRef = avatars;
        var layout = seats - 3;
        if (layout >= 0 && layout < playerRendRef.Count) playerRendRef[layout].SetActive(true);
        BootAmountText.Value = GameUtility.FormatNumber(game._tableInfo.boot_amount);
    }

    /// <summary>The four seats, each showing its hand in the table's model.</summary>
    public void InitPlayer()
    {
        var state = Table.State;
        PlayersData = new List<TablePlayerInfo>(Seats.Count);
        for (var i = 0; i < Seats.Count; i++) PlayersData.Add(new TablePlayerInfo(i, state.HandOf(i)));
    }

    public void SetPlayingData() =>
        PlayerRendList[0].CoinsTxt.Value = GameUtility.FormatNumber(Game._profileInfo.myInfo.chip);

    public void StartGameTimer()
    {
        ResetGame();
        ShowLabel("Game starting ..");
        Invoke(collectBootValue, Pace.Scaled(Timing.EntryAfterStart));
    }

    public void GameStart()
    {
        InitPlayer();
        StartGameTimer();
    }

    public void StartNextRound() => hideLabel();

    /// <summary>The score texts back to 0 (the model counts from 0 again at the next deal), the label and the trump indicator hidden.</summary>
    public void ResetGame()
    {
        ScoreTexts[0].Value = "0";
        ScoreTexts[1].Value = "0";
        GameTimerLabel.LocalScale = new Vector3(0f, 0f, 1f);
        HukumIndicator.Node.SetActive(false);
    }

    /// <summary>Hides the status label and starts a deal.</summary>
    public void hideLabel()
    {
        GameTimerLabel.LocalScale = new Vector3(0f, 0f, 1f);
        Table.CardassignToPlayer();
    }

    /// <summary>Instead of the next deal, the latest one again as practice.</summary>
    public void ReplayDeal()
    {
        GameTimerLabel.LocalScale = new Vector3(0f, 0f, 1f);
        if (!Table.ReplayDeal()) Table.CardassignToPlayer();
    }

    public void StartIndicate(int index)
    {
        for (var i = 0; i < PlayerRendList.Count; i++) PlayerRendList[i].glowObj.SetActive(i == index);
    }

    /// <summary>Shows the points of the team that won a collected trick, as the model now counts them.</summary>
    public void UpdateScore(TrickResult trick)
    {
        if (Seats.IsTeamA(trick.Winner)) ScoreTexts[0].Value = teamAScore.ToString(CultureInfo.InvariantCulture);
        else ScoreTexts[1].Value = teamBScore.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowLabel(string text)
    {
        GameTimerText.Value = text;
        GameTimerLabel.LocalScale = Vector3.One;
    }
}
