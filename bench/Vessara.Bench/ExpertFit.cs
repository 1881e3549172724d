/*
 * Turns logged card choices into weights printed as C# source. Run has Log play the deals in
 * parallel parts, then fits and reports on the joined lists. Log passes each choice to Record,
 * which stores it as a Decision that no longer depends on the table. Fit and LogLikelihood both
 * rely on Score, which turns a Decision and the weights into a chance for each legal card. The
 * weights lie in one flat array, a row per situation, and every row must be fitted before FitScale
 * multiplies them by a common scale.
 */
using System.Globalization;
using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Game.Simulation;
using Vessara.Runtime;

namespace Vessara.Bench;

/// <summary>
/// Fits the weights of the soft model the Expert reads other thinking seats by: logs every Expert decision
/// with a choice in seeded deals (Experts at all four seats, and Experts against Classic robots), fits the
/// softmax's weights to them by Newton's method, each situation on its own, and the scale a person's model
/// takes from them on the logged Classic decisions. Odd deals are left out of the fit and scored on their own.
/// Prints the weights to paste into <see cref="SoftWeights"/>.
/// </summary>
internal static class ExpertFit
{
    private const int Threads = 4;
    private const int Part = 10;
    /// <summary>
    /// Strength of the pull toward 0. It also keeps the system solvable for a situation with no
    /// decisions, whose weights then stay 0.
    /// </summary>
    private const double Ridge = 1.0;

    /// <summary>
    /// Held and Gone are card masks, and Chosen is a card index, not a position among the legal
    /// cards. Only the first TrickCount trick fields stand for cards. They are separate numbers
    /// because a span cannot be stored in a list.
    /// </summary>
    private readonly record struct Decision(ulong Held, int Trick0, int Trick1, int Trick2, int TrickCount, int Trump, ulong Gone,
        int PartnerVoids, int OpponentVoids, int Chosen, bool HeldOut)
    {
        /// <summary>
        /// The caller lends the buffer, since a span over memory of this method's own stack could
        /// not be returned. It needs room for three even when the trick is shorter, as all three
        /// slots are written.
        /// </summary>
        public PlayMoment Moment(Span<int> trick)
        {
            trick[0] = Trick0;
            trick[1] = Trick1;
            trick[2] = Trick2;
            return new PlayMoment(Held, trick[..TrickCount], Trump, Gone, PartnerVoids, OpponentVoids);
        }
    }

    public static int Run(string[] args)
    {
        var deals = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1_000;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var expert = new List<Decision>();
        var classic = new List<Decision>();
        // Rounds up so that a short last part is played too: 25 deals make 3 parts, of 10, 10 and
        // 5.
        var parts = (deals + Part - 1) / Part;
        var logged = new (List<Decision> Expert, List<Decision> Classic)[parts];
        // Each part writes only its own slot, so no lock is needed, and joining by index keeps the
        // order of decisions free of thread timing.
        Parallel.For(0, parts, new ParallelOptions { MaxDegreeOfParallelism = Threads }, i =>
            logged[i] = Log(seed, i * Part, Math.Min(Part, deals - i * Part)));
        foreach (var (e, c) in logged)
        {
            expert.AddRange(e);
            classic.AddRange(c);
        }
        Console.WriteLine($"expert-fit: {expert.Count} Expert and {classic.Count} Classic decisions with a choice, from {deals} deals of seed {seed}");

        var weights = new double[SoftChances.Features * SoftChances.Situations];
        for (var situation = 0; situation < SoftChances.Situations; situation++) Fit(expert, situation, weights);
        Report("Expert, fitted deals", expert, weights, 1, heldOut: false);
        Report("Expert, deals left out", expert, weights, 1, heldOut: true);
        // Weights of 0 score all legal cards alike, which gives the even-chance baseline to
        // compare the fit with.
        Report("Expert, deals left out, uniform", expert, new double[weights.Length], 1, heldOut: true);
        var scale = FitScale(classic, weights);
        Report("Classic, deals left out, scaled", classic, weights, scale, heldOut: true);
        Report("Classic, deals left out, uniform", classic, new double[weights.Length], 1, heldOut: true);

        // The invariant culture keeps a decimal point in the numbers, without which the printed
        // rows would not compile. They are rounded to three decimals, while the reports above used
        // the full values.
        Console.WriteLine("    public static readonly double[] Searching =");
        Console.WriteLine("    [");
        for (var situation = 0; situation < SoftChances.Situations; situation++)
        {
            var row = weights.AsSpan(situation * SoftChances.Features, SoftChances.Features).ToArray();
            Console.WriteLine("        " + string.Join(", ", row.Select(w => w.ToString("F3", CultureInfo.InvariantCulture))) + ",");
        }
        Console.WriteLine("    ];");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    public const double PersonScale = {scale:F3};"));
        return 0;
    }

    // Plays deals first to last, each twice: Experts at all four seats, then Experts (team A) against Classic.
    private static (List<Decision>, List<Decision>) Log(int seed, int first, int count)
    {
        var expertDecisions = new List<Decision>();
        var classicDecisions = new List<Decision>();
        var table = new TableState();
        // Seeded by the part's first deal, so with seed 1 the first two parts start from 7919 and
        // 7929. The generator runs on through the part, so a change of Part can change the robots'
        // play.
        var random = new SeededRandom(seed * 7919 + first);
        var deck = new int[CardBits.DeckSize];
        foreach (var teamB in new[] { RobotLevel.Expert, RobotLevel.Classic })
        {
            var seats = TableSeats.Teams(RobotLevel.Expert, teamB);
            var expert = RobotLevel.Expert.Chooser(table, random, seats);
            var other = teamB.Chooser(table, random, seats);
            for (var d = first; d < first + count; d++)
            {
                // Depends on the seed and deal alone, so both pairings get the same cards: deal 4
                // of seed 1 is shuffled from 1,000,007.
                var seat = SeededDeck.Shuffle(deck, new SeededRandom(seed * 1_000_003 + d));
                table.DealOpen(deck, seat);
                for (var p = 0; p < CardBits.DeckSize; p++)
                {
                    var robot = Seats.IsTeamA(seat) ? expert : other;
                    var card = robot.RobotChooseCard(seat);
                    // Sorted by who chose: team A is Expert in both pairings, so only team B's
                    // choices in the second one count as Classic.
                    var into = Seats.IsTeamA(seat) || teamB == RobotLevel.Expert ? expertDecisions : classicDecisions;
                    // Must come before Play, while the card is still in the hand and the trick is
                    // as the robot saw it.
                    Record(table, seat, card, d % 2 == 1, into);
                    table.Play(seat, card);
                    seat = Seats.Next(seat);
                    if (table.TableCards.Count == Seats.Count) seat = table.Collect().Winner;
                }
            }
        }
        return (expertDecisions, classicDecisions);
    }

    private static void Record(TableState table, int seat, CARD card, bool heldOut, List<Decision> into)
    {
        var held = CardBits.MaskOf(table.HandOf(seat));
        Span<int> trick = stackalloc int[3];
        for (var i = 0; i < table.TableCards.Count; i++) trick[i] = CardBits.Index(table.TableCards[i]);
        // A forced card has chance 1 under any weights, so it would teach the fit nothing and only
        // flatter the averages.
        if (BitOperations.PopCount(SoftChances.Legal(held, trick[..table.TableCards.Count])) < 2) return;
        var known = new SeatKnowledge();
        known.Read(table, seat);
        // Both opponents' voids are merged, so the record does not tell which of the two a void
        // belongs to.
        var opponents = known.Voids(Seats.Next(seat)) | known.Voids(Seats.Next(Seats.Partner(seat)));
        into.Add(new Decision(held, trick[0], trick[1], trick[2], table.TableCards.Count, (int)table.TrumpSuit,
            CardBits.MaskOf(table.DealPlays), known.Voids(Seats.Partner(seat)), opponents, CardBits.Index(card), heldOut));
    }

    // Newton's method on the situation's weights: the log-likelihood is concave, a small ridge keeps a
    // feature that never varies at 0.
    private static void Fit(List<Decision> decisions, int situation, double[] weights)
    {
        const int n = SoftChances.Features;
        var offset = situation * n;
        for (var iteration = 0; iteration < 25; iteration++)
        {
            var gradient = new double[n];
            var hessian = new double[n, n];
            for (var i = 0; i < n; i++)
            {
                // The matrix holds the negated second derivatives, hence the positive ridge here
                // and the step being added, not subtracted, below.
                gradient[i] = -Ridge * weights[offset + i];
                hessian[i, i] = Ridge;
            }
            foreach (var decision in decisions)
            {
                if (decision.HeldOut || SituationOf(decision) != situation) continue;
                var (features, chances, chosen) = Score(decision, weights, 1);
                var mean = new double[n];
                for (var c = 0; c < chances.Length; c++)
                {
                    for (var i = 0; i < n; i++) mean[i] += chances[c] * features[c][i];
                }
                // The chosen card's features minus those the model expected. With weight 0, two
                // legal cards and a feature that is 1 on the chosen card only, the mean is 0.5:
                // the gradient gains 0.5 and the matrix 0.25, so with the ridge the first step is
                // 0.5 / 1.25 = 0.4.
                for (var i = 0; i < n; i++) gradient[i] += features[chosen][i] - mean[i];
                for (var c = 0; c < chances.Length; c++)
                {
                    for (var i = 0; i < n; i++)
                    {
                        for (var j = 0; j < n; j++) hessian[i, j] += chances[c] * (features[c][i] - mean[i]) * (features[c][j] - mean[j]);
                    }
                }
            }
            var step = Solve(hessian, gradient);
            for (var i = 0; i < n; i++) weights[offset + i] += step[i];
            // Usually ends the loop once the weights stand still; 25 rounds is the upper limit.
            if (step.Sum(Math.Abs) < 1e-6) break;
        }
    }

    // The scale of the weights that best explains the decisions, by golden-section search.
    private static double FitScale(List<Decision> decisions, double[] weights)
    {
        // The answer is confined to 0 to 2. The first probes are about 0.764 and 1.236, and the
        // end beyond the worse one is dropped. Each round keeps about 0.618 of the range, so 40
        // rounds leave less than 1e-8. This relies on the likelihood having a single peak along
        // the scale.
        double low = 0, high = 2;
        var ratio = (Math.Sqrt(5) - 1) / 2;
        for (var i = 0; i < 40; i++)
        {
            var a = high - ratio * (high - low);
            var b = low + ratio * (high - low);
            if (LogLikelihood(decisions, weights, a, heldOut: false) > LogLikelihood(decisions, weights, b, heldOut: false)) high = b;
            else low = a;
        }
        return (low + high) / 2;
    }

    private static void Report(string name, List<Decision> decisions, double[] weights, double scale, bool heldOut)
    {
        var count = decisions.Count(d => d.HeldOut == heldOut);
        // Averaging logs makes the printed chance a geometric mean: chances of 0.5 and 0.125 give
        // 0.25.
        var perDecision = LogLikelihood(decisions, weights, scale, heldOut) / count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name}: log-likelihood {perDecision:F4} a decision (the chosen card's chance {Math.Exp(perDecision):F3} on geometric mean) over {count}"));
    }

    private static double LogLikelihood(List<Decision> decisions, double[] weights, double scale, bool heldOut)
    {
        var total = 0.0;
        foreach (var decision in decisions)
        {
            if (decision.HeldOut != heldOut) continue;
            var (_, chances, chosen) = Score(decision, weights, scale);
            total += Math.Log(chances[chosen]);
        }
        return total;
    }

    private static int SituationOf(Decision decision)
    {
        Span<int> buffer = stackalloc int[3];
        return SoftChances.Situation(decision.Moment(buffer).Trick, decision.Trump);
    }

    private static (double[][] Features, double[] Chances, int Chosen) Score(Decision decision, double[] weights, double scale)
    {
        Span<int> buffer = stackalloc int[3];
        var moment = decision.Moment(buffer);
        var legal = SoftChances.Legal(decision.Held, moment.Trick);
        var offset = SoftChances.Situation(moment.Trick, decision.Trump) * SoftChances.Features;
        var count = BitOperations.PopCount(legal);
        var features = new double[count][];
        var scores = new double[count];
        var chosen = 0;
        var c = 0;
        // Visits the legal cards from the lowest bit up, clearing one bit a round; c is the card's
        // position in the arrays, and chosen is expressed in the same positions.
        for (var mask = legal; mask != 0; mask &= mask - 1, c++)
        {
            var card = BitOperations.TrailingZeroCount(mask);
            if (card == decision.Chosen) chosen = c;
            features[c] = new double[SoftChances.Features];
            SoftChances.Describe(card, moment, legal, features[c]);
            for (var i = 0; i < SoftChances.Features; i++) scores[c] += scale * weights[offset + i] * features[c][i];
        }
        // Taking off the best score makes the largest exponent 0, so Math.Exp cannot overflow, and
        // the ratios stay the same: scores 1000 and 999 give chances of about 0.731 and 0.269.
        var best = scores.Max();
        var total = scores.Sum(s => Math.Exp(s - best));
        return (features, scores.Select(s => Math.Exp(s - best) / total).ToArray(), chosen);
    }

    // Gaussian elimination with partial pivoting: the system is small and positive definite.
    private static double[] Solve(double[,] matrix, double[] vector)
    {
        var n = vector.Length;
        // Works on copies, because elimination overwrites both arrays.
        var a = (double[,])matrix.Clone();
        var b = (double[])vector.Clone();
        for (var col = 0; col < n; col++)
        {
            // Dividing by the largest entry left in the column keeps rounding errors small; the
            // right-hand side must be swapped along with its row.
            var pivot = col;
            for (var row = col + 1; row < n; row++)
                if (Math.Abs(a[row, col]) > Math.Abs(a[pivot, col])) pivot = row;
            for (var k = 0; k < n; k++) (a[col, k], a[pivot, k]) = (a[pivot, k], a[col, k]);
            (b[col], b[pivot]) = (b[pivot], b[col]);
            for (var row = col + 1; row < n; row++)
            {
                var factor = a[row, col] / a[col, col];
                for (var k = col; k < n; k++) a[row, k] -= factor * a[col, k];
                b[row] -= factor * b[col];
            }
        }
        var x = new double[n];
        // Solves from the last row up, since each row needs the unknowns after it. For rows (2, 1)
        // and (1, 3) with right side (5, 10), elimination leaves 2.5 and 7.5 in the second row, so
        // x[1] = 3 and x[0] = (5 - 3) / 2 = 1.
        for (var row = n - 1; row >= 0; row--)
        {
            var sum = b[row];
            for (var k = row + 1; k < n; k++) sum -= a[row, k] * x[k];
            x[row] = sum / a[row, row];
        }
        return x;
    }
}
