/*
 * Drives the more-games offer through a WebShell, from OpenMoreGames or the dashboard button to
 * the screen, its cells and their icon loaders. The length of _moreGames picks the path: an empty
 * list opens the server's page in the viewer, one game opens the developer page, and more build
 * the MoreGameUI screen. Tests set that list by hand or fetch it from a MakerServerHost, while a
 * ScriptedHttpServer supplies failed and stalled icons. Screens are reached through the static
 * Inst, and frames are stepped through web.Host before results that need time are checked.
 */
using Vessara.Tests.Shell;

namespace Vessara.Tests.Services.WebServices;

/// <summary>Opening the offer, the screen of cells with icons from the server, and a press on a game.</summary>
public sealed class MoreGamesScreenTests
{
    /// <summary>
    /// The keyword doubles as the name and as the id in the address. No icon address is set, so
    /// layout tests built on these games do not depend on downloads.
    /// </summary>
    private static MoreGames Game(string keyword) => new() { keyword = keyword, Appname = keyword, AppUrl = "https://store/d?id=" + keyword };

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void More_than_one_game_opens_the_screen_and_exactly_one_the_developer_page(int games, bool screen)
    {
        using var web = new WebShell(WebShell.At("http://127.0.0.1:9"));
        // Two games become g0 and g1, one becomes g0 alone. The list is set by hand, so the
        // shell's address needs no server behind it.
        web.Game._moreGames = Enumerable.Range(0, games).Select(i => Game("g" + i)).ToList();
        web.Shell.ToDashboard();
        web.Game.OpenMoreGames(web.Game.PopupParent);
        web.Host.Step();
        Assert.Equal(screen, MoreGameUI.Inst is not null);
        Assert.Null(WebViewUI.Inst);
        Assert.Equal(screen ? [] : ["https://vessara.example/games"], web.Browser.Opened);
    }

    [Fact]
    public async Task With_no_list_yet_the_offer_is_the_servers_more_games_page_in_the_page_viewer()
    {
        await using var maker = await MakerServerHost.Start();
        using var web = new WebShell(maker.GameSettings());
        web.Shell.ToDashboard();
        // The empty list is what selects the page viewer, so this precondition is checked before
        // the offer opens.
        Assert.Empty(web.Game._moreGames);
        web.Game.OpenMoreGames(web.Game.PopupParent);
        web.Host.Step();

        Assert.Null(MoreGameUI.Inst);
        Assert.Equal(GameUtility.MoreGamesTitle, WebViewUI.Inst!.title.Value);
        var page = Assert.Single(web.Browser.Opened);
        Assert.Equal($"{maker.BaseUrl}/PreMoreGames?keyword=vessara&device_type=11&organization=vsr&token={MakerServerHost.Token}", page);
        using var client = new HttpClient();
        // The same address is fetched with a plain client, which proves that the server accepts
        // the query and token that the game built.
        Assert.Contains("Harbour Solitaire", await client.GetStringAsync(page));
        // The token has to travel in the address but must stay out of the log.
        Assert.DoesNotContain(web.World.Log.Recent, l => l.Contains(MakerServerHost.Token));
    }

    [Fact]
    public async Task The_screen_shows_every_listed_game_with_its_icon_and_a_press_is_counted_and_opens_its_page()
    {
        await using var maker = await MakerServerHost.Start();
        using var web = new WebShell(maker.GameSettings());
        web.Shell.ToDashboard();
        // The fetch must finish before the offer opens; with the list still empty, the page viewer
        // would appear instead of the screen.
        WebWait.Until(web.Host, web.Game.GetMoreGamesFromServer(), "the list");
        web.Game.OpenMoreGames(web.Game.PopupParent);
        web.Host.Step();
        var screen = MoreGameUI.Inst!;
        Assert.Equal(["Trump Royale", "Harbour Solitaire", "Suit Sprint"], screen.cells.Select(c => c.nameText.Value));
        WebWait.Until(web.Host, () => screen.cells.All(c => c.loader.isLoaded), "the icons");
        // Being loaded is not enough for the checks below, which also want the icon at full alpha,
        // so the clock runs on by 1.5 seconds first.
        web.Host.FastForward(1.5);
        Assert.All(screen.cells, c =>
        {
            Assert.False(c.loader.spinner.ActiveSelf);
            Assert.Equal(128, c.loader.icon.Sprite!.Width);
            Assert.Equal(1f, c.loader.icon.Alpha);
        });

        web.Host.Tap(screen.cells[2].Node);
        // The index 2 cell is Suit Sprint. Its click reaches the server by a request of its own,
        // so the count is waited for rather than read at once.
        WebWait.Until(web.Host, () => maker.Clicks("suit-sprint", "vessara") == 1, "the click");
        Assert.Equal(["https://vessara.example/games/suit-sprint"], web.Browser.Opened);

        web.Host.Tap(screen.closeBtn);
        web.Host.FastForward(2);
        Assert.Null(MoreGameUI.Inst);
        Assert.DoesNotContain(web.Shell.OpenScreens, n => n.Name == "MoreGameUI");
    }

    [Fact]
    public void The_dashboard_more_games_button_opens_the_screen_in_its_popup_area()
    {
        using var web = new WebShell(WebShell.At("http://127.0.0.1:9"));
        web.Shell.ToDashboard();
        // The list is replaced after the dashboard is up, so the button must read it when pressed,
        // not when the dashboard was built.
        web.Game._moreGames = [Game("a"), Game("b")];
        web.Shell.TapButton(web.Shell.Dashboard.Footer, "moregame");
        web.Host.FastForward(1.5);
        var screen = Assert.Single(web.Shell.OpenScreens, n => n.GetComponent<MoreGameUI>() is not null);
        Assert.True(ShellWorld.Shown(screen.Find("Popup")!));
        Assert.Equal(2, MoreGameUI.Inst!.cells.Count);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(6, 2)]
    public void Each_row_of_games_is_centred_and_rows_that_fit_stand_in_the_middle_of_the_list(int games, int rowCount)
    {
        using var web = new WebShell(WebShell.At("http://127.0.0.1:9"));
        web.Game._moreGames = Enumerable.Range(0, games).Select(i => Game("g" + i)).ToList();
        web.Shell.ToDashboard();
        web.Game.OpenMoreGames(web.Game.PopupParent);
        web.Host.Step();
        var screen = MoreGameUI.Inst!;

        // Cells of one row share exactly the same Y, so grouping by it recovers the rows, highest
        // first.
        var rows = screen.cells.GroupBy(c => c.Node.LocalPosition.Y).OrderByDescending(r => r.Key).ToList();
        Assert.Equal(rowCount, rows.Count);
        Assert.All(rows, row => Assert.Equal(0f, row.Average(c => c.Node.LocalPosition.X), 3));
        // Adding the container's Y gives each row's height as seen from the container's parent.
        // Rows at -100 and -300 in a container at 200 stand at 100 and -100, which average 0.
        Assert.Equal(0f, rows.Average(r => r.Key + screen.listContainer.LocalPosition.Y), 3);
    }

    [Theory]
    [InlineData("http://HOST/icons/My Game\\\\ Icon.png", "/icons/My%20Game%20Icon.png")]
    [InlineData("http://HOST/a b/c d.png", "/a%20b/c%20d.png")]
    public void An_icon_is_asked_for_with_spaces_as_percent_20_and_a_failed_one_keeps_the_placeholder(string url, string asked)
    {
        using var server = new ScriptedHttpServer(_ => Reply.Json("not a picture", 404));
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        var cell = web.World.Instantiate(MoreGameLayout.BuildCell, web.World.OverlayRoot).GetComponent<MoregameCell>()!;
        // Taken before Init, so the check at the end can tell that the failed download left this
        // very sprite in place.
        var placeholder = cell.loader.icon.Sprite;
        Assert.NotNull(placeholder);
        // HOST becomes the server's address without its scheme, and the doubled backslash becomes
        // a single one. The cell thus gets "My Game\ Icon.png" and must drop the backslash as well
        // as escape the spaces.
        cell.Init(new MoreGames { Appname = "Game", AppIconUrl = url.Replace("HOST", server.BaseUrl["http://".Length..]).Replace("\\\\", "\\") });
        Assert.True(cell.loader.spinner.ActiveSelf);
        WebWait.Until(web.Host, () => !cell.loader.spinner.ActiveSelf, "the icon");
        Assert.Equal(asked, Assert.Single(server.Seen).Target);
        Assert.Same(placeholder, cell.loader.icon.Sprite);
        Assert.False(cell.loader.isLoaded);
    }

    [Fact]
    public void A_disabled_loader_stops_its_download()
    {
        using var server = new ScriptedHttpServer(_ => Reply.Silence);
        // The 30 second limit keeps a timeout from ending the download before the loader is
        // disabled.
        using var web = new WebShell(WebShell.At(server.BaseUrl, timeoutSeconds: 30));
        var cell = web.World.Instantiate(MoreGameLayout.BuildCell, web.World.OverlayRoot).GetComponent<MoregameCell>()!;
        cell.Init(new MoreGames { AppIconUrl = server.BaseUrl + "/slow.png" });
        WebWait.Until(web.Host, () => !server.Seen.IsEmpty, "the download");
        cell.loader.Enabled = false;
        web.Host.Step(3);
        Assert.False(cell.loader.isLoaded);
        // A failed download hides the spinner, so one still showing tells that the loader was
        // stopped and did not run its failure path.
        Assert.True(cell.loader.spinner.ActiveSelf);
    }

    [Fact]
    public void An_empty_icon_address_hides_the_spinner_and_asks_nothing()
    {
        using var web = new WebShell(WebShell.At("http://127.0.0.1:9"));
        var cell = web.World.Instantiate(MoreGameLayout.BuildCell, web.World.OverlayRoot).GetComponent<MoregameCell>()!;
        cell.Init(new MoreGames { Appname = "No icon" });
        Assert.False(cell.loader.spinner.ActiveSelf);
        Assert.Equal("No icon", ShellWorld.TextOf(cell.Node, "Name"));
    }

    [Theory]
    [InlineData(100_000, 100_000, false)]
    [InlineData(2000, 16, false)]
    [InlineData(16, 16, true)]
    public void An_icon_is_decoded_only_within_its_bounds(int width, int height, bool decoded)
    {
        var sprite = new Sprite("probe", 16, 16, new byte[16 * 16 * 4]);
        var png = ImageCodec.EncodePng(sprite);
        // The header's width and height sit at bytes 16 to 23 of a PNG file.
        BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(width)).CopyTo(png, 16);
        BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(height)).CopyTo(png, 20);
        var log = GameLog.InMemory();
        // One side out of bounds is enough to refuse, as 2000 by 16 shows. The 16 by 16 case
        // writes back the size already there and proves that the picture is otherwise decodable.
        Assert.Equal(decoded, IconPicture.Decode(png, "icon", log) is not null);
    }
}
