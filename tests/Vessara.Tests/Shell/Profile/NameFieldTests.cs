/*
 * Edits the profile name through the same key presses and typed text a player would use, and
 * checks the field's value, caret, selection and scrolling. Most tests begin with Editing, which
 * opens the profile, taps the edit button and leaves the caret at the end with nothing selected.
 * Typed text is queued in the input and takes effect when the host steps.
 */
namespace Vessara.Tests.Shell.Profile;

/// <summary>The profile's name field edited from the keyboard: the caret, select all, and a long name scrolling inside the field.</summary>
public sealed class NameFieldTests
{
    /// <summary>The profile open with the name being edited, the caret at its end.</summary>
    private static (ShellWorld Shell, ProfileScript Screen) Editing(string name)
    {
        var shell = new ShellWorld().ToDashboard();
        // The name has to be set before the profile opens, since the field takes its text from
        // there.
        shell.Me.username = name;
        var screen = ProfileScreenTests.Open(shell);
        shell.Host.Tap(screen.nameEdit.Node);
        Assert.True(screen.NameInput.IsFocused);
        // Editing begins with the whole name selected, and End drops that selection; without it
        // the first typed letter would replace the name. The caller receives the shell and must
        // dispose it.
        shell.Host.PressKey(Key.End);
        return (shell, screen);
    }

    [Fact]
    public void Editing_starts_with_the_old_name_selected_so_typing_replaces_it()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Me.username = "Asha";
        var screen = ProfileScreenTests.Open(shell);
        shell.Host.Tap(screen.nameEdit.Node);
        Assert.True(screen.NameInput.SelectedAll);

        shell.World.Input.Type("Mira");
        shell.Host.Step();

        Assert.Equal("Mira", screen.NameInput.Value);
    }

    /// <summary>Each step is a key, or text to type after a "+".</summary>
    public static TheoryData<string[], string, int> Edits => new()
    {
        { ["Home", "+X"], "XAsha", 1 },
        { ["End", "Backspace"], "Ash", 3 },
        { ["Left", "Left", "Delete"], "Asa", 2 },
        { ["Home", "Backspace", "Delete"], "sha", 0 },
        { ["SelectAll", "+Mira"], "Mira", 4 },
        { ["SelectAll", "Backspace"], "", 0 },
        { ["SelectAll", "Delete", "+B"], "B", 1 },
        { ["SelectAll", "Left", "+Z"], "ZAsha", 1 },
        { ["SelectAll", "Right", "+!"], "Asha!", 5 },
        { ["Left", "+\U0001F600", "Left", "Left", "Delete"], "As\U0001F600a", 2 },
        { ["Left", "+\U0001F600", "Backspace"], "Asha", 3 },
    };

    /// <summary>
    /// Left or Right on a full selection drops it and puts the caret at the start or the end. The
    /// emoji is two UTF-16 units but moves and deletes as one: typed after one Left it gives "Ash",
    /// emoji, "a" with the caret at 5, two Lefts go to 3 and then 2, and Delete removes the "h".
    /// </summary>
    [Theory]
    [MemberData(nameof(Edits))]
    public void Keys_move_the_caret_and_edit_at_it(string[] steps, string value, int caret)
    {
        var (shell, screen) = Editing("Asha");
        using var _ = shell;

        foreach (var step in steps)
        {
            if (step.StartsWith('+'))
            {
                shell.World.Input.Type(step[1..]);
                shell.Host.Step();
            }
            else
            {
                shell.Host.PressKey(Enum.Parse<Key>(step));
            }
        }

        Assert.Equal(value, screen.NameInput.Value);
        Assert.Equal(caret, screen.NameInput.Caret);
        Assert.False(screen.NameInput.SelectedAll);
    }

    [Fact]
    public void Select_all_then_typing_and_enter_saves_the_new_name()
    {
        var (shell, screen) = Editing("Asha");
        using var _ = shell;

        shell.Host.PressKey(Key.SelectAll);
        Assert.True(screen.NameInput.SelectedAll);
        Assert.True(ShellWorld.Shown(ShellWorld.Node(screen.NameInput.Node, "Selection")));
        // No step is run between the typing and Enter, so the text must be applied before Enter
        // saves the name.
        shell.World.Input.Type("Mira");
        shell.Host.PressKey(Key.Enter);

        Assert.Equal("Mira", shell.StoredProfile().myInfo.username);
        Assert.Equal("Mira", screen.NameText.Value);
    }

    [Fact]
    public void A_name_wider_than_the_field_scrolls_so_the_caret_stays_inside_and_home_scrolls_back()
    {
        var (shell, screen) = Editing("");
        using var _ = shell;
        var field = screen.NameInput;
        // An empty name leaves nothing to select.
        Assert.False(field.SelectedAll);

        shell.World.Input.Type("WWWWWWWWWWWWWWWW");
        shell.Host.Step();

        Assert.Equal(16, field.Value.Length);
        Assert.True(field.ScrollStart > 0);
        // The value stays whole at 16 letters; only the drawn text is cut, beginning at
        // ScrollStart.
        Assert.Equal(field.Value[field.ScrollStart..], field.Text.Value);
        Assert.NotNull(field.Node.GetComponent<Mask>());
        var caret = ShellWorld.Node(field.Text.Node, "Caret");
        // The caret's position is measured from the centre of the text node, so half the width
        // either way is its limit.
        Assert.InRange(caret.LocalPosition.X, -field.Text.Node.Size.X / 2f, field.Text.Node.Size.X / 2f);

        shell.Host.PressKey(Key.Home);
        Assert.Equal(0, field.ScrollStart);
        Assert.StartsWith("WWWW", field.Text.Value);

        shell.Host.PressKey(Key.Enter);
        Assert.Equal("WWWWWWWWWWWWWWWW", screen.NameText.Value);
        // Saving leaves the field scrolled to its start.
        Assert.Equal(0, field.ScrollStart);
    }
}
