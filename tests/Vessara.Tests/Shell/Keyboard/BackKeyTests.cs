namespace Vessara.Tests.Shell.Keyboard;

/// <summary>The back key leaves every popup, whether or not the popup reads the key itself.</summary>
public sealed class BackKeyTests
{
    [Theory]
    [InlineData("Header/quest")]
    [InlineData("CenterBody/private")]
    [InlineData("CenterBody/gift")]
    [InlineData("Footer/settings")]
    [InlineData("Footer/rateUs")]
    [InlineData("Footer/chipsStore")]
    [InlineData("Footer/howToPlay")]
    public void Escape_closes_the_popup_a_dashboard_button_opened(string path)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.FastForward(1.0);
        var before = shell.OpenScreens.Count;
        shell.TapButton(shell.Dashboard.Node, path);
        shell.Host.FastForward(1.5);
        Assert.True(shell.OpenScreens.Count > before, $"{path} opened nothing.");

        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.5);

        Assert.Equal(before, shell.OpenScreens.Count);
    }

    [Fact]
    public void Escape_at_the_table_asks_to_leave_and_escape_again_stays()
    {
        using var table = new Vessara.Tests.Engine.TableFixture().Load();
        table.Host.FastForward(3.0);

        table.Host.PressKey(Key.Back);
        table.Host.FastForward(1.0);
        var alert = AlertUI.Inst;
        Assert.NotNull(alert);
        Assert.Equal(["leave", "no"], ShellWorld.ShownButtons(alert).Order());

        table.Host.PressKey(Key.Back);
        table.Host.FastForward(1.5);
        Assert.Null(AlertUI.Inst);
        Assert.Equal(GameUtility.Scenes.Playing, table.World.Scenes.ActiveScene);
    }
}
