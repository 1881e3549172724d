/*
 * Plays whole deals on a headless table, one frame at a time, and sorts the bytes each frame
 * allocates into groups. SeatedTable builds the host with its players and scenes; Run then hooks
 * the table's events, loads the Playing scene and steps the frames. A frame counts only once the
 * warm-up deals are over and if a card already lay on the table before the step. The event
 * handlers and the loop share one flag, which must be cleared before each step.
 */
using System.Globalization;
using Vessara.Game.Autoplay;
using Vessara.Game.Economy;
using Vessara.Game.Engine;
using Vessara.Game.Layouts;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Bench;

/// <summary>
/// Bytes allocated per 1/60 s frame on the real table while a trick is on it: four seats played by the
/// robot rules, the cards flying to the table and then to the trick's winner.
/// </summary>
internal static class TrickFrameBenchmark
{
    private const int WarmUpDeals = 2;
    private const int MeasuredDeals = 6;
    /// <summary>
    /// Ends the loop if the deals never finish: 2,000,000 frames of 1/60 s are about nine hours of
    /// game time.
    /// </summary>
    private const int FrameLimit = 2_000_000;

    public static int Run()
    {
        using var host = SeatedTable();
        var world = host.World;
        var eventThisFrame = false;
        // Subscribed before the scene is loaded, or the first table would play unobserved. A
        // loaded scene without a table state is passed over.
        world.Scenes.Loaded += _ =>
        {
            if (CardDistribution.Inst?.State is not { } state) return;
            state.CardPlayed += _ => eventThisFrame = true;
            state.TrickCollected += _ => eventThisFrame = true;
        };
        GameUtility.Inst!.LoadNextScene(GameUtility.Scenes.Playing);

        long flightFrames = 0, flightBytes = 0, steadyFrames = 0, steadyBytes = 0, eventFrames = 0, eventBytes = 0;
        for (var frame = 0; frame < FrameLimit; frame++)
        {
            // The deal in progress is taken off the count: at DealCount 9, dealsDone is 8, which
            // is 2 + 6, and the loop ends.
            var dealsDone = CardDistribution.Inst is { } table ? table.DealCount - 1 : 0;
            if (dealsDone >= WarmUpDeals + MeasuredDeals) break;
            // Read before the step, so a frame that puts the first card on an empty table is left
            // out. With no table the comparison with null gives false.
            var onTable = CardDistribution.Inst?.State.TableCards.Count > 0;
            eventThisFrame = false;
            // Taken ahead of the byte counter, so that reading the census stays outside the
            // measured span.
            var census = world.Census;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (dealsDone < WarmUpDeals || !onTable) continue;
            // Frames with an event go to their own group only; steady frames, by contrast, are a
            // subset of the flight frames.
            if (eventThisFrame)
            {
                eventFrames++;
                eventBytes += bytes;
                continue;
            }
            flightFrames++;
            flightBytes += bytes;
            // A card landing ends its tween and makes the next wait or tween: game objects, not frame overhead.
            if (world.Census != census) continue;
            steadyFrames++;
            steadyBytes += bytes;
        }
        // Without this check the flight average would divide by zero. The other two groups may be
        // empty, and Math.Max then makes them print 0.
        if (flightFrames == 0)
        {
            Console.Error.WriteLine("trick-frame: no trick was animated");
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"trick-frame: {MeasuredDeals} deals after {WarmUpDeals} warm-up deals, 1/60 s frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  steady state (cards in flight, nothing starts or ends): {steadyBytes / (double)Math.Max(1, steadyFrames):F2} bytes a frame over {steadyFrames} frames (target 0)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  every frame with cards in flight                       : {flightBytes / (double)flightFrames:F1} bytes a frame over {flightFrames} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frames that play or score a card                       : {eventBytes / (double)Math.Max(1, eventFrames):F0} bytes a frame over {eventFrames} frames"));
        return 0;
    }

    /// <summary>The human and three robots at a 1000-coin table, every seat by the robot rules, the "Playing" scene registered.</summary>
    private static HeadlessHost SeatedTable()
    {
        var host = HeadlessHost.Create(new SeededRandom(7));
        var world = host.World;
        PlatformServices.RegisterDefaults(world);
        AutoplayDriver.Install(world, playsAgain: true);

        var game = world.Instantiate(GameUtilityLayout.Build, null).GetComponent<GameUtility>()!;
        // One frame runs before the game's fields are read and filled in, so whatever it does to
        // them comes first.
        host.Step();
        game._tableInfo.boot_amount = 1000;
        var me = game._profileInfo.myInfo;
        me.chip = 1e9;
        game._playersUIInfo = [new TablePlayerUIInfo { info = me, pp = game.profile_pic }];
        // Avatars are looked up by the robot's id plus one, so id 0 takes the avatar named "1";
        // when none matches, pp stays null.
        foreach (var robot in game._profileInfo.RoboPlayerDetails.Take(3))
            game._playersUIInfo.Add(new TablePlayerUIInfo { info = robot, pp = game.AvatrList.FirstOrDefault(a => a.Name == (robot.id + 1).ToString(CultureInfo.InvariantCulture)) });
        world.Scenes.Register(GameUtility.Scenes.Playing, PlayingLayout.Build);
        world.Scenes.Register(GameUtility.Scenes.Dashboard, w => w.CreateNode("Dashboard"));
        return host;
    }
}
