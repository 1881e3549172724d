using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>
/// The table engine of the playing scene: the deal and the trump (Deck, Trump), the turns, the plays and
/// the collection of tricks (Turns, HumanPlay, RobotPlay, Collect, Reset). One per scene, reached through <see cref="Inst"/>.
/// </summary>
public sealed partial class CardDistribution : Component, IRobotDealView
{
    public static CardDistribution? Inst { get; private set; }

    public Func<World, Node> CardPrefeb = null!;
    public Node[] userCardRef = [];
    public Node[] thrownCardRef = [];
    public Node deckCardRef = null!;
    public Node[] backCardRef = [];
    public Node DeckcardParent = null!;
    public Node[] AllUserCardParent = [];
    public Image[] cardType = [];
    public List<CardCell> _DeckCARDCELLlist = new();
    public List<CARD> _DeckCardlist = new();
    public List<CardCell> UserCards = new();
    public RobotMove _robomove = null!;

    /// <summary>Chooses the robots' cards at the stored level: <see cref="_robomove"/> itself for Classic.</summary>
    public IRobotChooser Robots => expert ?? (IRobotChooser)_robomove;

    private ExpertRobot? expert;

    /// <summary>The card the robots would play from a seat, chosen without drawing from the game's random stream.</summary>
    public RobotAdvisor Advisor { get; private set; } = null!;

    /// <summary>Raised when the human touches a card; every card view of the hand listens while active.</summary>
    public event Action<CARD>? OnCardMove;

    public int First_Turn = -1;
    public int _first;
    public CardType hukamType;
    public bool isbrokehukum;
    public bool isHukamOpen;

    /// <summary>Index in <see cref="_DeckCardlist"/> of the card winning the trick so far; -1 while the table is empty.</summary>
    private int highIndex = -1;

    private TrickResult? resolvedTrick;

    /// <summary>Deals started in this scene; the deal in progress has index <c>DealCount - 1</c>.</summary>
    public int DealCount { get; private set; }

    // ---- hooks for the headless simulation log: raised only when someone listens, with copies ----

    /// <summary>After the reveal sorted every seat's <c>player_cards</c>; carries the deal's index (0 for the first deal of the scene).</summary>
    public event Action<int>? HandsSorted;

    /// <summary>Just before a card leaves a hand: seat, card, the trick before it and the seat's hand before it.</summary>
    public event Action<int, CARD, IReadOnlyList<CARD>, IReadOnlyList<CARD>>? CardPlaying;

    /// <summary>When a trick has been scored: its winner, its cards and its points.</summary>
    public event Action<int, IReadOnlyList<CARD>, int>? TrickScored;

    // ---- hooks for the table's own aids: no copies, so listening costs nothing per play ----

    /// <summary>A card has just joined the trick: the seat that played it and the card.</summary>
    public event Action<int, CARD>? CardThrown;

    /// <summary>A trick has been scored, just before its cards leave the table.</summary>
    public event Action<TrickResult>? TrickTaken;

    public bool IsHukamOpen
    {
        get => isHukamOpen;
        set => isHukamOpen = value;
    }

    private static PlayingScript Match => PlayingScript.Inst ?? throw new InvalidOperationException("The table needs PlayingScript.");

    private static GameUtility? Game => GameUtility.Inst;

    protected override void Awake()
    {
        Inst = this;
        _DeckCARDCELLlist = new List<CardCell>();
        _DeckCardlist = new List<CARD>();
        First_Turn = 0;
        _robomove = new RobotMove(this, World.Random);
        var level = RobotLevelSetting.Read(World);
        if (level == RobotLevel.Expert) expert = new ExpertRobot(this, World.Random);
        Advisor = new RobotAdvisor(level, this, () => World.Random);
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    /// <summary>Raises <see cref="OnCardMove"/> with <paramref name="_card"/> when it has listeners.</summary>
    public void CardMove(CARD _card) => OnCardMove?.Invoke(_card);

    public static int GetPartnerIndex(int id) => Seats.Partner(id);

    // ---- what the robots see ----

    public List<CARD> HandOf(int seat) => Match.PlayersData[seat].player_cards;

    public List<CARD> TableCards => _DeckCardlist;

    public CardType TrumpSuit => hukamType;

    public List<CARD> DealPlays { get; } = new(Seats.Count * CardsPerSeat);

    public CARD? TrumpCard { get; private set; }

    public int TrumpSeat { get; private set; }

    // ---- hooks ----

    private void RaiseCardPlaying(int seat, CARD card, List<CARD> hand)
    {
        if (CardPlaying is { } handler) handler(seat, card, _DeckCardlist.ToArray(), hand.ToArray());
    }

    private void RaiseTrickScored(TrickResult trick)
    {
        if (TrickScored is { } handler) handler(trick.Winner, _DeckCardlist.ToArray(), trick.Points);
    }

    private void RaiseCardThrown(int seat, CARD card) => CardThrown?.Invoke(seat, card);

    private void RaiseHandsSorted()
    {
        HandsSorted?.Invoke(DealCount - 1);
    }
}
