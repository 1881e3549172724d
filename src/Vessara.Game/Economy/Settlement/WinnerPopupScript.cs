/*
 * Settles a finished match and shows its result. SetWinner drives it: it opens the popup, fills
 * four rows in the seat order MatchSettlement gives, hands the entry and the tally to MatchLedger,
 * picks art, sound and particles by result, advances the table's quests and raises MatchSettled
 * last. GameUtility must exist before that call, as the entry, the players and the table index
 * come from it. The button handling shares Interactable and isContinue: it changes them on the way
 * out, and Open and CloseScreen set them back.
 */
using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>
/// The match-result popup: pays the human's share of the pot, updates the statistics and the quests of
/// the table, and lists the four players with what each won or lost, the winning team first.
/// </summary>
public sealed partial class WinnerPopupScript : Component
{
    private const int RowCount = 4;
    private const int WinningRows = 2;
    private const float PanelIn = 0.4f;
    private const float FadeIn = 0.2f;

    public static WinnerPopupScript? Inst => Published<WinnerPopupScript>.Current;

    /// <summary>
    /// The row arrays are indexed by result row, not by seat; one shorter than four leaves the rows
    /// beyond its end unset.
    /// </summary>
    public Image[] player_profile = [];
    public Text[] player_name = [];
    public Text[] chips_text = [];

    /// <summary>Under each row's coins; only the human's row shows its balance change.</summary>
    public Text[] balance_text = [];
    public RowHighlight[] allAnimClip = [];
    public ParticleEmitter[] _particles = [];
    public Node popup = null!;
    public CanvasGroup winnerPopupUI = null!;
    public Image title = null!;
    public Sprite?[] titlesSp = [];
    public Image bg = null!;
    public Sprite?[] bgSp = [];
    public bool isContinue;

    /// <summary>Tint of a coin text that gains and of one that loses.</summary>
    public Color gainColor = Color.White;
    public Color lossColor = Color.White;

    /// <summary>Raised at the end of <see cref="SetWinner"/>, once coins, statistics and quests are settled.</summary>
    public event Action<gameResult>? MatchSettled;

    protected override void Awake()
    {
        Published<WinnerPopupScript>.Publish(this);
        winnerPopupUI.Node.SetActive(false);
        winnerPopupUI.Alpha = 0f;
        StopParticles();
    }

    /// <summary>
    /// Call it once per match, since each call advances the quests again. Without a GameUtility it
    /// returns before the popup opens, and MatchSettled is not raised.
    /// </summary>
    public void SetWinner(gameResult _result)
    {
        var game = GameUtility.Inst;
        if (game is null)
        {
            Log.Error("The match result needs the game state; nothing was settled.");
            return;
        }
        Open();
        var boot = game._tableInfo.boot_amount;
        FillRows(game, _result, boot);
        new MatchLedger(Log, game.SaveData).Settle(game._profileInfo, _result, boot, PlayingScript.Inst?.Tally, game.playTableIndex);

        if (_result == gameResult.Loss)
        {
            ShowArt(1);
            game.isWongame = true;
        }
        else
        {
            // A draw comes here too, so it gets the same sound, particles and art as a win.
            PlayingScript.Inst?.SetPlayingData();
            game.isWongame = false;
            PlayParticles();
            game.PlaySFX(GameUtility.Sfx.MatchWon);
            // SelectGameOption lifts this mute if isMusic is on.
            game.BG.Mute = true;
            ShowArt(0);
        }

        AdvanceQuests(game.playTableIndex, _result);
        MatchSettled?.Invoke(_result);
    }

    public void ValueUpdateAlpha(float val) => winnerPopupUI.Alpha = val;

    private void Open()
    {
        winnerPopupUI.Node.SetActive(true);
        winnerPopupUI.Interactable = true;
        // No start scale is given, so the panel grows from where it was left, which is zero after
        // play again closed it.
        popup.ScaleTo(Vector3.One, PanelIn).SetEase(Ease.EaseOutBack);
        winnerPopupUI.Node.TweenValue(0f, 1f, FadeIn).SetOnUpdate(ValueUpdateAlpha);
    }

    private void FillRows(GameUtility game, gameResult result, long boot)
    {
        var seats = MatchSettlement.RowSeats(result);
        var players = game._playersUIInfo;
        for (var i = 0; i < RowCount; i++)
        {
            var seat = seats[i];
            // With two players, a win's seats 0, 2, 1, 3 fill rows 0 and 2 only; a skipped row
            // keeps its former contents.
            if (seat >= players.Count)
            {
                Log.Warning($"Result row {i}: no player in seat {seat}.");
                continue;
            }
            var player = players[seat];
            if (i < player_name.Length) player_name[i].Value = player.info.username;
            if (i < player_profile.Length) player_profile[i].Sprite = player.pp;

            var highlighted = result == gameResult.Draw || i < WinningRows;
            if (i < allAnimClip.Length)
            {
                allAnimClip[i].Enabled = highlighted;
                // Disabling the highlight is not enough: the timer in ShineAnimation would switch
                // it on again unless stopShine is set.
                if (allAnimClip[i].Node.GetComponent<ShineAnimation>() is { } shine) shine.stopShine = !highlighted;
            }
            if (i < chips_text.Length)
            {
                var text = MatchSettlement.RowCoins(result, i, boot);
                chips_text[i].Value = text;
                // RowCoins starts its text with a plus or a minus, and that sign picks the tint.
                chips_text[i].Color = text.StartsWith('+') ? gainColor : lossColor;
            }
            if (i < balance_text.Length)
            {
                balance_text[i].Value = seat == 0 ? MatchSettlement.BalanceText(result, boot) : "";
                // This tint follows the net change and can differ from the coins' tint: a draw at
                // entry 5000 pays 4000, shown as a gain, but moves the balance by -1000.
                balance_text[i].Color = MatchSettlement.BalanceChange(result, boot) >= 0 ? gainColor : lossColor;
            }
        }
    }

    private void ShowArt(int index)
    {
        if (index < titlesSp.Length) title.Sprite = titlesSp[index];
        if (index < bgSp.Length) bg.Sprite = bgSp[index];
    }

    /// <summary>
    /// Table index 3 gives played type 6 and won type 7; a draw or a loss advances only the played
    /// one.
    /// </summary>
    private void AdvanceQuests(int tableIndex, gameResult result)
    {
        if (!MatchSettlement.IsQuestTable(tableIndex) || QuestManager.Inst is not { } quests) return;
        if (result == gameResult.Win) quests.UpdateQuest(TableQuests.Won(tableIndex), 1);
        quests.UpdateQuest(TableQuests.Played(tableIndex), 1);
    }

    private void PlayParticles()
    {
        foreach (var effect in _particles) effect.Play();
    }

    private void StopParticles()
    {
        var all = new List<ParticleEmitter>();
        foreach (var effect in _particles) effect.Node.GetComponentsInChildren(all);
        foreach (var effect in all) effect.Stop();
    }
}
