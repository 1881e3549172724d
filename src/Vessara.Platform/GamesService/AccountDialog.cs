/*
 * Asks one yes-or-no question and passes the choice to a callback. Ask builds the panel and gives
 * both buttons the same closing steps through AddButton, differing only in the value they answer
 * with. Open holds the root of the current question, and asking again replaces it.
 */
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The games service's sign-in question as a modal panel in the overlay layer: sign in, or not now.</summary>
public sealed class AccountDialog(World world)
{
    public const string SignInButton = "SignIn";
    public const string DeclineButton = "NotNow";

    public Node? Open { get; private set; }

    public void Ask(string serviceName, string account, Action<bool> answer)
    {
        // Only one question stays up: the earlier panel goes, and with it the buttons that could
        // have called its answer.
        Open?.Destroy();
        var root = UiKit.Node(world, "AccountDialog", world.OverlayRoot, World.CanvasSize);
        root.MarkSurvivesSceneLoad();
        root.AddComponent<ModalOverlay>();
        UiKit.Dimmer(world, root);
        var panel = UiKit.Panel(world, "Panel", root, new Vector2(660f, 360f)).Node;
        UiKit.Label(world, "Title", panel, serviceName, 36f, new Vector2(600f, 50f), new Vector3(0f, 125f, 0f), UiKit.Gold, bold: true);
        var body = UiKit.Label(world, "Message", panel,
            $"Sign in as {account}?\nYour progress is kept in a saved game and your best coin total joins the leaderboard.",
            24f, new Vector2(580f, 150f), new Vector3(0f, 20f, 0f));
        body.Wrap = true;
        // At 240 wide and centred on -140 and 140, the buttons leave a gap of 40 between them.
        AddButton(root, panel, SignInButton, "Sign In", "green", -140f, true, answer);
        AddButton(root, panel, DeclineButton, "Not Now", "red", 140f, false, answer);
        panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        panel.ScaleTo(1f, 0.3f).SetEase(Ease.EaseOutBack).SetIgnoreTimeScale();
        Open = root;
    }

    private void AddButton(Node root, Node panel, string name, string label, string style, float x, bool accepted, Action<bool> answer)
    {
        var button = UiKit.SystemButton(world, name, panel, label, new Vector2(240f, 76f), new Vector3(x, -120f, 0f), style);
        // Only the declining button gets the back component, so going back is tied to refusing,
        // not to agreeing.
        if (!accepted) button.Node.AddComponent<BackButton>();
        button.OnClick += () =>
        {
            // Closes before answering, so the callback can open another overlay or ask again. Open
            // is cleared only if it still points at this root, which keeps a newer question's
            // reference intact.
            root.Destroy();
            if (Open == root) Open = null;
            answer(accepted);
        };
    }
}
