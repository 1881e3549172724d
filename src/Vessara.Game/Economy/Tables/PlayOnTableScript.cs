/*
 * Offers the fixed tables and starts a match at the entry amount of the one picked. SelectTable
 * turns an index into an amount and passes it to TableEntrance, which checks the coins and loads
 * the match. Awake publishes the instance that Inst returns.
 */
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>The table list: twelve fixed tables with rising entry amounts.</summary>
public sealed class PlayOnTableScript : PopupScreen
{
    public static readonly long[] bootList = [1000, 2000, 5000, 10000, 15000, 20000, 25000, 30000, 35000, 40000, 50000, 60000];

    /// <summary>The tables' names, in the order of <see cref="bootList"/>.</summary>
    public static readonly string[] TableNames =
        ["Velmora", "Kastrel", "Ondavi", "Ferrugal", "Sorvenna", "Lunavesk", "Myrrathe", "Dunhelo", "Eskarin", "Tovarenne", "Nerivale", "Quessaly"];

    public static PlayOnTableScript? Inst => Published<PlayOnTableScript>.Current;

    public Button closeBtn = null!;
    public Text myChips = null!;

    public CanvasGroup playOnTableUI { get => _UI; set => _UI = value; }

    protected override PopupTiming Timing => PopupTiming.TableList;

    protected override void Awake()
    {
        Published<PlayOnTableScript>.Publish(this);
        base.Awake();
    }

    protected override void Start()
    {
        // Copies the dashboard's coin text if there is one, else formats the profile's coins, or 0
        // without a game state.
        myChips.Value = Dashboard.Inst?.ChipsText.Value ?? GameUtility.FormatNumber(GameUtility.Inst?._profileInfo.myInfo.chip ?? 0);
        base.Start();
    }

    protected override bool OnKey(KeyAction action)
    {
        if (action != KeyAction.Back) return false;
        onCloseScreen();
        return true;
    }

    public void SelectTable(int index)
    {
        if (GameUtility.Inst is not { } game) return;
        game.PlaySFX(GameUtility.Sfx.Click);
        // Index 11 enters at 60000; 12 only logs a warning.
        if (index < 0 || index >= bootList.Length)
        {
            Log.Warning($"No table {index} in the table list.");
            return;
        }
        // Set before TryEnter, which loads the match; destoryCoin later compares its coin count
        // with this number.
        game.numOfPlayer = 4;
        // A refused entry leaves the previous playTableIndex in place.
        if (TableEntrance.TryEnter(game, bootList[index], GameUtility.NotEnoughCoinsToPlay)) game.playTableIndex = index;
    }
}
