using System.Collections;
using System.Globalization;
using Vessara.Game.Economy;
using Vessara.Game.Engine;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

public sealed partial class GameUtility
{
    public const string NotEnoughCoinsToPlayTable = "You do not have enough coins to PLAY TABLE! Collect free coins, or pick a smaller table.";
    public const string NotEnoughCoinsToPlay = "You do not have enough coins to PLAY! Collect free coins, or pick a smaller table.";
    public const string NotEnoughCoins = "You do not have enough coins! Collect free coins, or pick a smaller table.";

    /// <summary>The screen area where popups open: the dashboard's panel, else the table's popup layer.</summary>
    public Node PopupParent => Dashboard.Inst?.dashboardPrefebUI ?? PlayingScript.Inst?.PlayingPrefebParent ?? World.SceneRoot;

    /// <summary>Creates an alert in <paramref name="parent"/> (the current popup area by default).</summary>
    public AlertUI? CreateAlert(Node? parent = null)
    {
        if (alertPrefeb is null) return null;
        return World.Instantiate(alertPrefeb, parent ?? PopupParent).GetComponent<AlertUI>();
    }

    /// <summary>
    /// The not-enough-coins alert: the deck store and free coins, and a spin of the free-coins wheel where
    /// the dashboard has one.
    /// </summary>
    public void ShowCoinsAlert(string message, Node? parent = null) =>
        CreateAlert(parent)?.Show("Alert", message, SpinnerScript.Inst is null
            ? [AlertUI.Buttons.Buy, AlertUI.Buttons.Free]
            : [AlertUI.Buttons.Buy, AlertUI.Buttons.WatchAd, AlertUI.Buttons.Free]);

    private void ShowAlertInPopupParent(string titleText, string message) =>
        CreateAlert()?.Show(titleText, message, AlertUI.Buttons.Ok);

    public void ShowToastMsg(string str, int duration) => World.Services.Get<IToasts>().Show(str, duration);

    /// <summary>The coin toast; runs on <paramref name="owner"/>, so it is dropped if that screen goes first.</summary>
    public Routine ShowCustomToastMessage(Component owner, double coins, float wait) =>
        owner.StartCoroutine(CoinToast(coins, wait));

    private IEnumerator CoinToast(double coins, float wait)
    {
        yield return new WaitForSecondsRealtime(wait);
        PlaySFX(Sfx.Coins);
        ShowToastMsg(coins.ToString("G", CultureInfo.InvariantCulture) + " coins added to your account.", 2);
    }

    /// <summary>The out-of-coins alert four seconds on; runs on <paramref name="owner"/>, so it is dropped if that object goes first.</summary>
    public Routine DisplayOutOfChipsAlert(Component owner) => owner.StartCoroutine(OutOfChipsAlert());

    private IEnumerator OutOfChipsAlert()
    {
        yield return new WaitForSeconds(4f);
        ShowCoinsAlert(NotEnoughCoins);
    }

    public void OnDialogInfo(string title, string msg, string okBtn, Action? okCallback = null) =>
        World.Services.Get<INativeDialog>().Show(title, msg, okBtn, okCallback);
}
