using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The table engine of the playing scene: it paces and animates the deal in <see cref="State"/> — the deal and the
/// trump (Deck, Trump), the turns, the plays and the collection of tricks (Turns, HumanPlay, RobotPlay, Collect,
/// Reset). What the deal holds is the model's; this keeps only the views and the pace. One per scene, reached
/// through <see cref="Inst"/>.
/// </summary>
public sealed partial class CardDistribution : Component
{
    public static CardDistribution? Inst => Published<CardDistribution>.Current;

    public Func<World, Node> CardPrefeb = null!;
    public Node[] userCardRef = [];
    public Node[] thrownCardRef = [];
    public Node deckCardRef = null!;
    public Node[] backCardRef = [];
    public Node DeckcardParent = null!;
    public Node[] AllUserCardParent = [];
    public Image[] cardType = [];

    /// <summary>The views of the trick's cards, in the order of <see cref="_DeckCardlist"/>.</summary>
    public List<CardCell> _DeckCARDCELLlist = new();

    /// <summary>The views of the human's hand, in display order.</summary>
    public List<CardCell> UserCards = new();

    /// <summary>The deal and the match this scene shows.</summary>
    public TableState State { get; } = new();

    /// <summary>Works out the robots' cards at the stored level on the world's worker; seat 0's too, under autoplay.</summary>
    public RobotThinker Robots { get; private set; } = null!;

    /// <summary>The Classic rules, when they choose the robots' cards: the table talk gives their reason for a play.</summary>
    public RobotMove? _robomove => Robots.Chooser as RobotMove;

    /// <summary>Works out the card the robots would play from the human's seat, for the hint.</summary>
    public RobotThinker Advisor { get; private set; } = null!;

    /// <summary>Raised when the human touches a card; every card view of the hand listens while active.</summary>
    public event Action<CARD>? OnCardMove;

    /// <summary>A card of the human's hand asks for (true) or no longer needs (false) the line saying why it will not be played now.</summary>
    public event Action<CardCell, bool>? WhyAsked;

    /// <summary>The seat being dealt to while the cards fly; after the deal, the seat holding the trump card.</summary>
    public int _first;
    public bool isbrokehukum;

    /// <summary>True while the turn sequence waits for the human's card (the seat to play is 0 and the card before it has landed).</summary>
    public bool isMyTurn { get; private set; }

    /// <summary>The seat that leads the next trick and is dealt to first.</summary>
    public int First_Turn
    {
        get => State.Leader;
        set => State.SetLeader(value);
    }

    /// <summary>The trick on the table, in play order.</summary>
    public List<CARD> _DeckCardlist => State.TableCards;

    public CardType hukamType => State.TrumpSuit;

    public bool isHukamOpen => State.IsTrumpOpen;

    public bool IsHukamOpen => State.IsTrumpOpen;

    /// <summary>Deals started in this scene; the deal in progress has index <c>DealCount - 1</c>.</summary>
    public int DealCount => State.DealCount;

    private static PlayingScript Match => PlayingScript.Inst ?? throw new InvalidOperationException("The table needs PlayingScript.");

    private static GameUtility? Game => GameUtility.Inst;

    protected override void Awake()
    {
        Published<CardDistribution>.Publish(this);
        _DeckCARDCELLlist = new List<CardCell>();
        First_Turn = 0;
        var level = RobotLevelSetting.Read(World);
        var seats = TableSeats.PersonWith(0, level);
        UseRobots((view, random) => level.Chooser(view, random, seats));
        Advisor = new RobotThinker(this, State, (view, random) => level.Chooser(view, random, seats));
    }

    /// <summary>Lets <paramref name="chooser"/>, made over the thinker's view and random source, choose the robots' cards from now on.</summary>
    public void UseRobots(Func<IRobotDealView, IRandomSource, IRobotChooser> chooser) => Robots = new RobotThinker(this, State, chooser);

    /// <summary>Raises <see cref="OnCardMove"/> with <paramref name="_card"/> when it has listeners.</summary>
    public void CardMove(CARD _card) => OnCardMove?.Invoke(_card);

    public void AskWhy(CardCell cell, bool shown) => WhyAsked?.Invoke(cell, shown);

    public static int GetPartnerIndex(int id) => Seats.Partner(id);
}
