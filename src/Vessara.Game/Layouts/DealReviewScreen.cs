using Vessara.Game.Engine;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>
/// The deal just played, replayed card by card over the round result: the buttons and the keys step through it
/// (Left and Right, Home and End, Escape closes), and the verdicts on the player's plays, and on the partner's
/// once asked for, are worked out on the world's worker and shown as they come in.
/// </summary>
public sealed class DealReviewScreen : PopupScreen
{
    public const string FirstName = "first";
    public const string PreviousName = "previous";
    public const string NextName = "next";
    public const string LastName = "last";
    public const string PartnerName = "partner";
    public const string CloseName = "close";

    public const int ListedPlays = 3;
    public const string CannotReviewText = "This deal cannot be reviewed.";

    public DealReviewTable Table = null!;
    public Text Caption = null!;
    public Image TrumpIcon = null!;
    public Text TrumpLine = null!;
    public Text ScoreLine = null!;
    public Button[] Costliest = [];
    public Text[] CostliestCost = [];
    public Text[] CostliestText = [];
    public Text NoneCostly = null!;
    public Text Status = null!;
    public Text PartnerStatus = null!;
    public Text Verdict = null!;
    public Text PartnerLabel = null!;

    private readonly Sprite?[] faces = new Sprite?[CardBits.DeckSize];
    private string[] names = [];
    private RoundWinner? heldRound;
    private bool partnerJudged;

    // Made on the worker by the first job and used only there: the world runs its jobs one after another.
    private PlayJudge? judge;

    /// <summary>The review on show; null until the screen is given a deal.</summary>
    public DealReview? Review { get; private set; }

    protected override PopupTiming Timing => PopupTiming.Rules;

    /// <summary>
    /// Builds the review of the deal the table just finished, over <paramref name="round"/>, whose decided match
    /// then waits for it; null, with a line in the log and a toast, when the table kept no whole deal.
    /// </summary>
    public static DealReviewScreen? OpenOver(RoundWinner round)
    {
        var world = round.World;
        var record = ReadDeal(world, out var problem);
        if (record is null)
        {
            world.Log.Warning("Deal review: " + problem);
            world.Services.TryGet<IToasts>()?.Show(CannotReviewText, 2);
            return null;
        }
        var node = world.Instantiate(DealReviewLayout.Build, round.Node.Parent);
        node.SetAsLastSibling();
        var screen = node.GetComponent<DealReviewScreen>()!;
        screen.heldRound = round;
        round.HoldDecision(true);
        screen.Begin(new DealReview(record), SeatNames());
        return screen;
    }

    /// <summary>Shows <paramref name="review"/>; its seats named by <paramref name="seatNames"/>, "You" first.</summary>
    public void Begin(DealReview review, string[] seatNames)
    {
        Review = review;
        names = seatNames;
        ReadFaces();
        TrumpIcon.Sprite = World.Resources.LoadSprite("UI/suit_" + (CardType)review.Deal.TrumpSuit);
        TrumpLine.Value = ReviewText.Trump(review.Deal, names);
        Table.ShowNames(names);
        Judge(DealReview.Player);
        Show();
    }

    protected override bool OnKey(KeyAction action)
    {
        if (Review is not { } review) return false;
        switch (action)
        {
            case KeyAction.Back:
                onCloseScreen();
                return true;
            case KeyAction.Left:
                Moved(review.Previous());
                return true;
            case KeyAction.Right:
                Moved(review.Next());
                return true;
            case KeyAction.Home:
                Moved(review.First());
                return true;
            case KeyAction.End:
                Moved(review.Last());
                return true;
            default:
                return false;
        }
    }

    /// <summary>The screen's buttons, by name.</summary>
    public void OnReviewButtonClick(string name)
    {
        if (IsClosing || Review is not { } review) return;
        if (name == CloseName)
        {
            onCloseScreen();
            return;
        }
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        switch (name)
        {
            case FirstName: Moved(review.First()); break;
            case PreviousName: Moved(review.Previous()); break;
            case NextName: Moved(review.Next()); break;
            case LastName: Moved(review.Last()); break;
            case PartnerName: TogglePartner(review); break;
        }
    }

    /// <summary>A row of the costliest plays shows the table just after that play.</summary>
    public void OnCostlyRowClick(int row)
    {
        if (IsClosing || Review is not { } review) return;
        var listed = review.CostliestFirst(ListedPlays);
        if (row >= listed.Count) return;
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        Moved(review.ShowPlay(listed[row].Play));
    }

    protected override void OnClosed() => heldRound?.HoldDecision(false);

    private void TogglePartner(DealReview review)
    {
        review.ShowsPartner = !review.ShowsPartner;
        // The partner's plays are searched the first time they are asked for, and kept.
        if (review.ShowsPartner && !partnerJudged)
        {
            partnerJudged = true;
            Judge(DealReview.Partner);
        }
        Show();
    }

    // The last tricks first: they take a moment, the first ones the longest.
    private void Judge(int seat)
    {
        var review = Review!;
        var deal = review.Deal;
        foreach (var play in review.PlaysOf(seat).Reverse())
        {
            RunInBackground(token => (judge ??= new PlayJudge()).Judge(deal, play, token), verdict =>
            {
                review.Add(verdict);
                Show();
            });
        }
    }

    private void Moved(bool moved)
    {
        if (moved) Show();
    }

    private void Show()
    {
        var review = Review!;
        Table.Show(review, faces, IsJudged);
        Caption.Value = ReviewText.Caption(review, names);
        ScoreLine.Value = ReviewText.Score(review);
        var listed = review.CostliestFirst(ListedPlays);
        for (var i = 0; i < Costliest.Length; i++)
        {
            Costliest[i].Node.SetActive(i < listed.Count);
            if (i >= listed.Count) continue;
            CostliestCost[i].Value = ReviewText.Cost(listed[i]);
            CostliestText[i].Value = ReviewText.Row(listed[i], names);
        }
        NoneCostly.Node.SetActive(listed.Count == 0);
        Status.Value = ReviewText.Progress("Your plays", review.TallyOf(DealReview.Player));
        PartnerStatus.Node.SetActive(review.ShowsPartner);
        PartnerStatus.Value = ReviewText.Progress(names[DealReview.Partner] + "'s plays", review.TallyOf(DealReview.Partner));
        PartnerLabel.Value = review.ShowsPartner ? "Partner's plays: shown" : "Partner's plays: hidden";
        Verdict.Value = VerdictText(review);
    }

    private bool IsJudged(int seat) => seat == DealReview.Player || (seat == DealReview.Partner && Review!.ShowsPartner);

    // The verdict on the card just shown played when it is a judged seat's, else a word on the costly play coming next.
    private string VerdictText(DealReview review)
    {
        var play = review.Step - 1;
        var seat = play < 0 ? -1 : review.Deal.Plays[play].Seat;
        if (seat >= 0 && IsJudged(seat)) return review.VerdictOn(play) is { } verdict ? ReviewText.Verdict(verdict, names) : "Working this play out ...";
        if (review.Step < review.LastStep && IsJudged(review.Deal.Plays[review.Step].Seat) && review.VerdictOn(review.Step) is { Cost: > 0 } next)
            return ReviewText.Next(next, names);
        if (seat < 0) return "Step through the deal with the buttons below or the arrow keys; each of your plays is judged with every hand open.";
        return names[seat] + (seat == DealReview.Partner ? "'s plays are judged when you show them." : " is an opponent: only your team's plays are judged.");
    }

    // The faces the table deals with, by card; a face the game did not load is looked up by name.
    private void ReadFaces()
    {
        foreach (var face in GameUtility.Inst?.OneDeckCard ?? [])
        {
            var card = new CARD { card_sprite = face };
            card.setCardDetail();
            if (card.card_value is >= 1 and <= CardBits.SuitSize) faces[CardBits.Index(card)] = face;
        }
        for (var i = 0; i < faces.Length; i++)
            faces[i] ??= World.Resources.LoadSprite($"Cards/C{(CardType)CardBits.SuitOf(i)}{CardBits.ValueOf(i)}");
    }

    private static DealRecord? ReadDeal(World world, out string problem)
    {
        var aids = new List<TableAids>();
        world.SceneRoot.GetComponentsInChildren(aids);
        if (aids.Count == 0 || aids[0].Record is not { } record || CardDistribution.Inst is not { } table)
        {
            problem = "no table to read the deal from";
            return null;
        }
        return DealRecord.Read(record, table.State.TrumpCard, table.State.TrumpSeat, out problem);
    }

    private static string[] SeatNames()
    {
        var seats = PlayingScript.Inst?.PlayerRendList;
        var names = new string[Seats.Count];
        for (var seat = 0; seat < names.Length; seat++)
            names[seat] = seat == DealReview.Player ? "You" : seats is not null && seat < seats.Count ? seats[seat].NameText.Value : "Seat " + seat;
        return names;
    }
}
