using Vessara.Game.Autoplay;
using Vessara.Game.Economy;
using Vessara.Game.Engine;
using Vessara.Game.Layouts;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Simulation;

/// <summary>
/// Plays deals or whole matches with no window, through the real table scene under the virtual clock,
/// every seat (the human's too) played by the robot rules. Each run checks the rules it can see:
/// every deal shares 120 points, and a match moves the human's coins by exactly the entry and the payout.
/// </summary>
public sealed class Simulation : IDisposable
{
    /// <summary>A run that makes no progress for this long of virtual time is stuck, not slow.</summary>
    private const double StallSeconds = 600;

    public const string FundingReason = "simulation funding";

    private readonly SimulationOptions options;
    private readonly SimulationLog? log;
    private readonly TableRecorder? recorder;
    private readonly HeadlessHost host;
    private readonly GameUtility game;
    private readonly QuestVisit questVisit;
    private int dealPoints;
    private int tricksInDeal;
    private double chipBefore;

    public Simulation(SimulationOptions options, TextWriter? logWriter)
    {
        this.options = options;
        log = logWriter is null ? null : new SimulationLog(logWriter);
        recorder = log is null ? null : new TableRecorder(log);
        // Nothing in a match reads the time between due events, so the run may jump straight from one to the next.
        // The run's store is thrown away with it, so it stays in memory: a run measures the game, not the disk.
        host = HeadlessHost.Create(new SeededRandom(options.Seed), files: new MemoryFileSystem());
        host.MaxFastStep = 30;
        var world = host.World;
        PlatformServices.RegisterDefaults(world);
        AutoplayDriver.Install(world, playsAgain: true);
        questVisit = QuestVisit.Install(world);
        questVisit.Claimed += OnClaimed;
        GameBoot.RegisterScenes(world);
        world.Scenes.Loaded += OnSceneLoaded;
        game = world.Instantiate(GameUtilityLayout.Build, null).GetComponent<GameUtility>()!;
        host.Step();
    }

    public SimulationResult Result { get; } = new();
    public World World => host.World;

    /// <summary>Raised after each counted deal, so a long run can be sampled (memory, CPU time) as it goes.</summary>
    public event Action<SimulationResult>? DealFinished;

    /// <summary>Raised after each settled match has been checked and counted.</summary>
    public event Action<SimulationResult>? MatchFinished;

    public static SimulationResult Run(SimulationOptions options, TextWriter? logWriter)
    {
        using var simulation = new Simulation(options, logWriter);
        return simulation.Play();
    }

    public SimulationResult Play()
    {
        // The simulated player is funded for the whole run, so a losing streak never ends it early.
        var funding = 2.0 * Boot * (options.Matches + options.Deals + 10) - game._profileInfo.myInfo.chip;
        if (funding > 0) CoinGrants.Grant(game, funding, FundingReason);
        chipBefore = game._profileInfo.myInfo.chip;
        game.numOfPlayer = 4;
        game._tableInfo.boot_amount = Boot;
        game.playTableIndex = options.Table;
        if (log is not null && QuestManager.Inst is { } quests) quests.QuestAdvanced += log.QuestAdvanced;
        if (!game.LoadGameWithTableInfo()) Result.Violations.Add("the table could not be seated");

        var lastProgress = 0.0;
        var progress = -1;
        while ((!Finished || questVisit.Busy) && Result.Violations.Count == 0 && log?.Failure is null)
        {
            // The last match's quests are claimed a moment after it ends; the run stops as soon as they are.
            host.FastForward(Finished ? HeadlessHost.FrameTime : 30.0);
            var now = World.Clock.RealTime;
            if (Result.Deals != progress)
            {
                progress = Result.Deals;
                lastProgress = now;
            }
            else if (now - lastProgress > StallSeconds)
            {
                Result.Violations.Add($"no deal finished for {StallSeconds} s of virtual time in scene {World.Scenes.ActiveScene}");
            }
        }
        if (log is not null && !log.Flush()) Result.LogFailure = log.Failure;
        Result.VirtualSeconds = World.Clock.RealTime;
        Result.Frames = World.Clock.FrameCount;
        Result.LoggedErrors = World.Log.ErrorCount;
        return Result;
    }

    private long Boot => MatchSettlement.IsQuestTable(options.Table) ? PlayOnTableScript.bootList[options.Table] : options.Boot;

    private bool Finished => options.Matches > 0 ? Result.Matches >= options.Matches : Result.Deals >= options.Deals;

    private void OnSceneLoaded(string scene)
    {
        if (scene != GameUtility.Scenes.Playing)
        {
            Result.Violations.Add($"the run left the table for {scene}");
            return;
        }
        var state = CardDistribution.Inst!.State;
        recorder?.Follow(state);
        state.TrickCollected += OnTrick;
        PlayingScript.Inst!.WinnerPopup!.MatchSettled += OnMatchSettled;
    }

    private void OnTrick(TrickResult trick)
    {
        dealPoints += trick.Points;
        if (++tricksInDeal < 10) return;
        if (dealPoints != 120) Result.Violations.Add($"deal {Result.Deals + 1} shared {dealPoints} points, not 120");
        tricksInDeal = 0;
        dealPoints = 0;
        Result.Deals++;
        // The headless host records every sound for tests to read back; a run has no such reader, and
        // the record would grow with every deal played.
        host.Audio?.Clear();
        DealFinished?.Invoke(Result);
    }

    private void OnMatchSettled(gameResult result)
    {
        var boot = game._tableInfo.boot_amount;
        var chipAfter = game._profileInfo.myInfo.chip;
        var payout = result == gameResult.Win ? 2 * MatchSettlement.Net(boot) : 0;
        if (result == gameResult.Draw) Result.Violations.Add("a match ended in a draw");
        if (chipAfter - chipBefore != payout - boot)
            Result.Violations.Add($"match {Result.Matches + 1}: coins went from {chipBefore} to {chipAfter}, expected {payout - boot}");
        recorder?.MatchEnded(result, boot, chipBefore, chipAfter);
        if (result == gameResult.Win) Result.Wins++;
        Result.Matches++;
        chipBefore = chipAfter;
        // After each match the simulated player claims every ready quest on the quest screen.
        questVisit.Begin();
        MatchFinished?.Invoke(Result);
    }

    private void OnClaimed(Quest quest)
    {
        chipBefore += quest.Bonus;
        log?.Claimed(quest, game._profileInfo.myInfo.chip);
    }

    public void Dispose() => host.Dispose();
}
