/*
 * Runs the in-game picture chooser over a real temporary folder tree and checks its starting
 * folder, its memory of the last one, and what typed names and paths do. Start registers the
 * chooser with Pictures as its only starting folder, and Pick opens it and returns its view. The
 * pictures folder lookup is tested apart from the disk, with environment and file reading passed
 * in as functions.
 */
using Vessara.Platform;
using Vessara.Tests.Runtime.Services;

namespace Vessara.Tests.Shell.Profile;

/// <summary>The picture chooser: where it starts, that it remembers the last folder, and a typed name or path.</summary>
public sealed class PictureChooserTests : IDisposable
{
    private readonly TempFolder temp = new();

    /// <summary>
    /// Holiday and Home share their first two letters, which the test of typed names depends on,
    /// and Elsewhere lies beside Pictures so that it is reached by a path.
    /// </summary>
    public PictureChooserTests()
    {
        Directory.CreateDirectory(temp.File("Pictures/Holiday"));
        Directory.CreateDirectory(temp.File("Pictures/Home"));
        Directory.CreateDirectory(temp.File("Elsewhere"));
        var png = ImageCodec.EncodePng(Sprite.Solid("p", 8, 8, 200, 40, 40));
        File.WriteAllBytes(temp.File("Pictures/Holiday/beach.png"), png);
        File.WriteAllBytes(temp.File("Elsewhere/far.png"), png);
    }

    public void Dispose() => temp.Dispose();

    private ShellWorld Start(Action<HeadlessHost>? seed = null) =>
        new ShellWorld(beforeStart: host =>
        {
            // The seed writes to the store before the chooser is registered and the shell starts,
            // as if an earlier run had left the value.
            seed?.Invoke(host);
            host.World.Services.Register<IGallery>(new ImageFileChooser(host.World, [temp.File("Pictures")]));
        }).ToDashboard();

    private static ImageFileChooserView Pick(ShellWorld shell)
    {
        var gallery = (ImageFileChooser)shell.World.Services.Get<IGallery>();
        gallery.PickImage("Select Profile Image", _ => { });
        // The view is read only after a step has let the chooser open.
        shell.Host.Step();
        return gallery.Open!;
    }

    private static void Type(ShellWorld shell, string text)
    {
        shell.World.Input.Type(text);
        shell.Host.Step();
        shell.Host.Step();
    }

    /// <summary>
    /// The environment variable goes first, then the entry in user-dirs.dirs with $HOME filled in,
    /// and last the Pictures folder under home, both for a file without the entry and for no file.
    /// </summary>
    [Theory]
    [InlineData(null, null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ana/Bilder")]
    [InlineData(null, null, "# nothing here\n", "/home/ana/Pictures")]
    [InlineData(null, null, null, "/home/ana/Pictures")]
    [InlineData("/srv/photos", null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/srv/photos")]
    [InlineData(null, "/etc/ana", "XDG_PICTURES_DIR=\"/data/Images\"\n", "/data/Images")]
    public void The_pictures_folder_is_the_one_the_desktop_names(string? variable, string? configHome, string? userDirs, string expected)
    {
        var config = configHome ?? "/home/ana/.config";
        var found = UserFolders.Pictures(
            name => name switch { "XDG_PICTURES_DIR" => variable, "XDG_CONFIG_HOME" => configHome, _ => null },
            "/home/ana",
            path => path == config + "/user-dirs.dirs" ? userDirs : null);

        Assert.Equal(expected, found);
    }

    [Fact]
    public void The_chooser_starts_where_it_was_last_left_and_remembers_it_on_disk()
    {
        using (var shell = Start())
        {
            var chooser = Pick(shell);
            Assert.Equal(temp.File("Pictures"), chooser.Folder.Path);
            chooser.OpenRow(chooser.RowPaths.ToList().FindIndex(p => p.EndsWith("Holiday", StringComparison.Ordinal)));
            // Row 0 of Holiday is beach.png, its only entry, so this picks a picture and the
            // folder it came from is stored.
            chooser.OpenRow(0);
            Assert.Equal(temp.File("Pictures/Holiday"), shell.StoreOnDisk().GetString(ImageFileChooser.LastFolderKey));
        }

        using var again = Start(host => host.World.Store.SetString(ImageFileChooser.LastFolderKey, temp.File("Pictures/Holiday")));
        Assert.Equal(temp.File("Pictures/Holiday"), Pick(again).Folder.Path);

        // A remembered folder that no longer exists is passed over for the normal starting folder.
        using var gone = Start(host => host.World.Store.SetString(ImageFileChooser.LastFolderKey, temp.File("Removed")));
        Assert.Equal(temp.File("Pictures"), Pick(gone).Folder.Path);
    }

    [Fact]
    public void A_typed_name_selects_the_first_row_it_begins_and_enter_opens_it()
    {
        using var shell = Start();
        var chooser = Pick(shell);
        Assert.True(chooser.Field.IsFocused);

        // Matching ignores case: "hom" finds Home. Two Backspaces leave "h", which both folders
        // begin with, and Holiday comes first in the list.
        Type(shell, "hom");
        Assert.Equal("Home", Path.GetFileName(chooser.RowPaths[chooser.Selected]));
        shell.Host.PressKey(Key.Backspace);
        shell.Host.PressKey(Key.Backspace);
        shell.Host.Step();
        Assert.Equal("Holiday", Path.GetFileName(chooser.RowPaths[chooser.Selected]));

        shell.Host.PressKey(Key.Enter);
        Assert.Equal(temp.File("Pictures/Holiday"), chooser.Folder.Path);
        Assert.Equal("", chooser.Field.Value);
        // Opening a folder empties the field, and Backspace in an empty field goes up to the
        // parent folder.
        shell.Host.PressKey(Key.Backspace);
        Assert.Equal(temp.File("Pictures"), chooser.Folder.Path);
    }

    [Fact]
    public void A_typed_path_jumps_to_its_folder_or_picks_its_picture_and_a_wrong_one_says_so()
    {
        using var shell = Start();
        var gallery = (ImageFileChooser)shell.World.Services.Get<IGallery>();
        string? picked = null;
        gallery.PickImage("Select Profile Image", path => picked = path);
        shell.Host.Step();
        var chooser = gallery.Open!;

        Type(shell, temp.File("Elsewhere"));
        shell.Host.PressKey(Key.Enter);
        Assert.Equal(temp.File("Elsewhere"), chooser.Folder.Path);

        // A relative path is resolved from the folder on show, here Elsewhere, and a failed one
        // leaves that folder in place.
        Type(shell, "../Nowhere");
        shell.Host.PressKey(Key.Enter);
        Assert.Equal(temp.File("Elsewhere"), chooser.Folder.Path);
        Assert.Equal(ImageFileChooserView.NoSuchPlace, ShellWorld.TextOf(shell.Toasts.Shown[^1], "Text"));

        // The refused path is still in the field, so it is selected first for the new one to
        // replace it.
        shell.Host.PressKey(Key.SelectAll);
        Type(shell, "../Pictures/Holiday/beach.png");
        shell.Host.PressKey(Key.Enter);
        Assert.Equal(temp.File("Pictures/Holiday/beach.png"), picked);
        Assert.Null(gallery.Open);
    }
}
