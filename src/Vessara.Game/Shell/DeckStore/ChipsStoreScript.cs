using Vessara.Game.Services;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// The deck store: one cell per card-back design. A deck not owned yet is unlocked by a rewarded advert,
/// an owned one is put in use for the cards dealt from then on. Ownership is stored the moment it changes.
/// </summary>
public sealed class ChipsStoreScript : PopupScreen
{
    public const string NotOwnedLabel = "Watch Ad & Use";
    public const string OwnedLabel = "Use";
    public const string InUseLabel = "In Use";
    public const string NoAdvertMessage = "Reward video not available! Please try again later.";

    public static ChipsStoreScript? Inst => Published<ChipsStoreScript>.Current;

    public List<Text> _userDecPriceTxts = new();
    public int watchAdDeckIndex = -1;
    public Button closeBtn = null!;

    public CanvasGroup chipsStoreUI { get => _UI; set => _UI = value; }

    protected override PopupTiming Timing => PopupTiming.Store;

    /// <summary>Opens the store in the current popup layer, the dashboard's or the table's.</summary>
    public static void Open(GameUtility game)
    {
        if (game.ChipsStorePrefeb is { } template) game.World.Instantiate(template, game.PopupParent);
    }

    protected override void Awake()
    {
        Published<ChipsStoreScript>.Publish(this);
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        Relabel();
    }

    protected override bool OnKey(KeyAction action)
    {
        if (action != KeyAction.Back) return false;
        onCloseScreen();
        return true;
    }

    public void OnDeckStoreBtnClick(int packIndex)
    {
        if (GameUtility.Inst is not { } game || IsClosing || packIndex < 0 || packIndex >= _userDecPriceTxts.Count) return;
        game.PlaySFX(GameUtility.Sfx.Click);
        if (!Owns(game, packIndex))
        {
            watchAdDeckIndex = packIndex;
            if (AdsManager.Inst is not { isRewardAdAvailable: true } ads)
            {
                game.ShowToastMsg(NoAdvertMessage, 2);
                return;
            }
            ads.onRewardCompletCallback = AddDeckToInventory;
            ads.showRewardAd();
            return;
        }
        game.selectedDeckCardIndex = packIndex;
        Relabel();
        game.CreateAlert()?.Show("Success", "Congratulations! your deck card loaded successfully from your inventory.", AlertUI.Buttons.Ok);
    }

    /// <summary>The reward of the unlocking advert: the deck is owned for good, stored at once, and put in use.</summary>
    public void AddDeckToInventory()
    {
        if (watchAdDeckIndex < 0 || GameUtility.Inst is not { } game) return;
        var owned = game._profileInfo.userStatistic.deckPurchased;
        if (!owned.Contains(watchAdDeckIndex)) owned.Add(watchAdDeckIndex);
        game.SaveData();
        game.selectedDeckCardIndex = watchAdDeckIndex;
        Relabel();
        game.CreateAlert()?.Show("Success", "Congratulations! deck card added successfully to your inventory.", AlertUI.Buttons.Ok);
    }

    private void Relabel()
    {
        if (GameUtility.Inst is not { } game) return;
        for (var i = 0; i < _userDecPriceTxts.Count; i++)
        {
            _userDecPriceTxts[i].Value = !Owns(game, i) ? NotOwnedLabel : i == game.selectedDeckCardIndex ? InUseLabel : OwnedLabel;
        }
    }

    private static bool Owns(GameUtility game, int deck) => game._profileInfo.userStatistic.deckPurchased.Contains(deck);
}
