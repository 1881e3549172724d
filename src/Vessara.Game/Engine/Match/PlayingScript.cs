using System.Globalization;
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The controller of the playing scene: seats, entry collection, scores, turn glow and the end of a deal.</summary>
public sealed partial class PlayingScript : Component
{
    public static PlayingScript? Inst { get; private set; }

    public List<TablePlayerInfo> PlayersData = new();
    public Node PlayingPrefebParent = null!;
    public Image[] player_profile = [];
    public Text[] player_name = [];
    public Text[] ScoreTexts = [];
    public Node[] myTeamDot = [];
    public Node[] oppoTeamDot = [];
    public List<Node> playerRendRef = new();
    public bool isMyTurn;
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
    public int teamAScore;
    public int teamBScore;
    public List<Node> CoinsList = new();

    private static GameUtility Game => GameUtility.Inst ?? throw new InvalidOperationException("The playing scene needs GameUtility.");

    private static CardDistribution Table => CardDistribution.Inst ?? throw new InvalidOperationException("The playing scene needs CardDistribution.");

    protected override void Awake() => Inst = this;

    protected override void Start()
    {
        WinnerPopup?.Node.SetActive(false);
        HukumIndicator.Node.SetActive(false);
        LoadPlayingData();
        InitPlayer();
        StartGameTimer();
        SetPlayingData();
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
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

    public void InitPlayer()
    {
        PlayersData = new List<TablePlayerInfo>(Seats.Count);
        for (var i = 0; i < Seats.Count; i++) PlayersData.Add(new TablePlayerInfo { seatIndex = i });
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

    public void ResetGame()
    {
        teamAScore = 0;
        teamBScore = 0;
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

    public void StartIndicate(int index)
    {
        for (var i = 0; i < PlayerRendList.Count; i++) PlayerRendList[i].glowObj.SetActive(i == index);
    }

    /// <summary>Adds the points of a collected trick to the team of the seat that won it.</summary>
    public void UpdateScore(TrickResult trick)
    {
        if (Seats.IsTeamA(trick.Winner))
        {
            teamAScore += trick.Points;
            ScoreTexts[0].Value = teamAScore.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            teamBScore += trick.Points;
            ScoreTexts[1].Value = teamBScore.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowLabel(string text)
    {
        GameTimerText.Value = text;
        GameTimerLabel.LocalScale = Vector3.One;
    }
}
