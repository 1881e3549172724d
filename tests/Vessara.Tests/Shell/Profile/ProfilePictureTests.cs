/*
 * Follows a profile picture from the file chooser through the square cropper to the stored file
 * and the sprites on screen, and checks the files that are refused. Opened brings the shell to an
 * open chooser, TapRow picks a file by name, and a readable picture then opens the cropper, whose
 * confirmation writes the result. The tests use real files in a temporary folder and compare the
 * picture at tempProfilePath before and after.
 */
using System.Buffers.Binary;
using Vessara.Platform;
using Vessara.Tests.Runtime.Services;

namespace Vessara.Tests.Shell.Profile;

/// <summary>A new picture chosen in the in-game file chooser, cropped square and stored, and the files that are refused.</summary>
public sealed class ProfilePictureTests
{
    private static byte[] Png(int w, int h) => ImageCodec.EncodePng(Sprite.Solid("p", w, h, 200, 40, 40));

    /// <summary>A game whose file chooser starts in <paramref name="folder"/>, with the profile screen open and upload unlocked.</summary>
    private static (ShellWorld Shell, ProfileScript Screen) Opened(string folder)
    {
        // The first folder given does not exist, so each test that uses this also relies on the
        // chooser passing on to the second.
        var shell = new ShellWorld(beforeStart: host =>
            host.World.Services.Register<IGallery>(new ImageFileChooser(host.World, [Path.Combine(folder, "missing"), folder]))).ToDashboard();
        var screen = ProfileScreenTests.Open(shell);
        // The upload is unlocked before the edit button is tapped, because the tests go on to use
        // the gallery button.
        screen.unlockProfileCallback();
        shell.TapButton(screen.popup, "picEdit");
        shell.Host.Tap(screen.galleryBtnObj);
        return (shell, screen);
    }

    private static ImageFileChooserView Chooser(ShellWorld shell) => ((ImageFileChooser)shell.World.Services.Get<IGallery>()).Open!;

    /// <summary>
    /// Null means that no cropper is open, which the tests use as proof that a file was refused or
    /// the crop finished.
    /// </summary>
    private static SquareCropperView? Cropper(ShellWorld shell) => ((SquareCropper)shell.World.Services.Get<IImageCropper>()).Open;

    private static void TapRow(ShellWorld shell, string name)
    {
        var chooser = Chooser(shell);
        // The row is looked up by file name, so a test does not depend on the sort order; a
        // missing row gives -1 and fails with its name.
        var index = chooser.RowPaths.ToList().FindIndex(p => Path.GetFileName(p) == name);
        Assert.True(index >= 0, $"No row {name}");
        chooser.OpenRow(index);
        shell.Host.Step();
    }

    [Fact]
    public void The_chooser_starts_in_the_first_folder_that_exists_and_lists_folders_then_pictures_only()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("Holiday"));
        Directory.CreateDirectory(temp.File(".hidden"));
        File.WriteAllBytes(temp.File("b.PNG"), Png(4, 4));
        File.WriteAllBytes(temp.File("a.jpeg"), Png(4, 4));
        File.WriteAllText(temp.File("notes.txt"), "x");
        File.WriteAllBytes(temp.File("Holiday/beach.png"), Png(4, 4));
        var (shell, _) = Opened(temp.Path);
        using var _shell = shell;
        var chooser = Chooser(shell);

        Assert.Equal(Path.GetFullPath(temp.Path), chooser.Folder.Path);
        // The folder comes first, then the pictures by name. The upper-case extension of b.PNG is
        // accepted, while the hidden folder and the text file are left out.
        Assert.Equal(["Holiday", "a.jpeg", "b.PNG"], chooser.RowPaths.Select(Path.GetFileName));
        var list = chooser.Node.FindPath("Panel/List")!;
        var listTop = list.WorldPosition.Y + list.Size.Y / 2f;
        var rowTops = list.Find("Content")!.Children.Select(r => r.WorldPosition.Y + r.Size.Y / 2f).ToList();
        // Positions are centres with Y growing upwards, so a top edge is the centre plus half the
        // height. Rows must start inside the list, run downwards in order and begin within 10
        // units of its top.
        Assert.All(rowTops, top => Assert.InRange(top, list.WorldPosition.Y - list.Size.Y / 2f, listTop));
        Assert.Equal(rowTops.OrderDescending(), rowTops);
        Assert.InRange(listTop - rowTops[0], 0f, 10f);

        // The first row, Holiday, is already selected, so Enter opens it without an arrow key.
        shell.Host.PressKey(Key.Enter);
        Assert.Equal(["beach.png"], chooser.RowPaths.Select(Path.GetFileName));
        shell.Host.PressKey(Key.Backspace);
        shell.Host.PressKey(Key.Down);
        Assert.Equal(1, chooser.Selected);
        shell.Host.PressKey(Key.Back);
        Assert.Null(((ImageFileChooser)shell.World.Services.Get<IGallery>()).Open);
        Assert.Null(Cropper(shell));
    }

    [Fact]
    public void A_wide_picture_is_cut_square_where_the_player_moved_the_frame_and_written_as_the_profile_picture()
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("wide.png"), Png(1000, 500));
        var (shell, screen) = Opened(temp.Path);
        using var _shell = shell;
        TapRow(shell, "wide.png");

        var cropper = Cropper(shell)!;
        // The expected frame fits the 1000 by 500 picture reduced to 640 by 320: the square takes
        // the full height of 320 and starts centred at (640 - 320) / 2 = 160.
        Assert.Equal(new SquareSelection(160, 0, 320), cropper.Selection);
        // A hundred presses are more than the room allows, and the frame stops at 640 - 320 = 320,
        // flush with the right edge.
        for (var i = 0; i < 100; i++) shell.Host.PressKey(Key.Right);
        Assert.Equal(new SquareSelection(320, 0, 320), cropper.Selection);
        // Shrinking the side by 100 gives 220, and that is also the pixel size of the stored file.
        cropper.Resize(-100);
        Assert.Equal(220, cropper.Selection.Side);
        shell.Host.PressKey(Key.Enter);

        Assert.Null(Cropper(shell));
        var stored = ImageCodec.Decode(File.ReadAllBytes(shell.Game.tempProfilePath), "stored", GameLog.InMemory())!;
        Assert.Equal((220, 220), (stored.Width, stored.Height));
        // Checked by reference: the screen, the dashboard and the player's own record must all
        // hold the one new sprite, not equal copies or the old one.
        Assert.Same(shell.Game.profile_pic, screen.ProfilePic.Sprite);
        Assert.Same(shell.Game.profile_pic, shell.Dashboard.ProfilePic.Sprite);
        Assert.Same(shell.Game.profile_pic, shell.Me.getUserProfilePicture());
        Assert.Equal(shell.Game.tempProfilePath, shell.Me.profileUrl);
        // The file keeps the square crop; every frame shows it round.
        Assert.Equal(255, stored.Rgba[3]);
        Assert.Equal(0, shell.Game.profile_pic!.Rgba[3]);
        // Four bytes a pixel with alpha last: index 3 is the alpha of the corner, and (110 * 220 +
        // 110) * 4 + 3 = 97243 that of the centre.
        Assert.Equal(255, shell.Game.profile_pic.Rgba[(110 * 220 + 110) * 4 + 3]);
    }

    [Theory]
    [InlineData(40, 40)]
    [InlineData(60, 40)]
    [InlineData(40, 90)]
    public void A_round_picture_is_the_middle_square_clear_outside_its_circle_with_a_rim_at_its_edge(int width, int height)
    {
        // The shorter side sets the square, so 60 by 40 and 40 by 90 both give a picture of 40 by
        // 40.
        var side = Math.Min(width, height);
        var round = RoundPicture.Of(Sprite.Solid("p", width, height, 200, 40, 40));
        byte[] Pixel(int x, int y) => round.Rgba.AsSpan((y * side + x) * 4, 4).ToArray();

        Assert.Equal((side, side), (round.Width, round.Height));
        Assert.Equal([0, 0], new[] { Pixel(0, 0)[3], Pixel(side - 1, side - 1)[3] });
        Assert.Equal(new byte[] { 200, 40, 40, 255 }, Pixel(side / 2, side / 2));
        // Samples the middle column, halfway through the rim's thickness below the top margin. The
        // source has green at 40, so a green value above 120 can only come from the rim.
        var rim = Pixel(side / 2, (int)(side * (RoundPicture.MarginShare + RoundPicture.RimShare / 2f)) + 1);
        Assert.True(rim[3] > 200 && rim[1] > 120, $"rim pixel {string.Join(",", rim)}");
    }

    [Fact]
    public void A_picture_cropped_after_the_screen_closed_is_dropped()
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("p.png"), Png(50, 50));
        var (shell, screen) = Opened(temp.Path);
        using var _shell = shell;
        var before = File.ReadAllBytes(shell.Game.tempProfilePath);
        TapRow(shell, "p.png");
        // Closing the profile leaves the cropper open, so its confirmation arrives with no screen
        // waiting for it and must not touch the stored file.
        screen.onCloseScreen();
        shell.Host.FastForward(1.0);

        Cropper(shell)!.Confirm();

        Assert.Equal(before, File.ReadAllBytes(shell.Game.tempProfilePath));
    }

    public static TheoryData<string, string> HostileFiles => new()
    {
        { "truncated", PictureFile.Unreadable },
        { "huge", PictureFile.TooLarge },
        { "text", PictureFile.Unreadable },
        { "empty", PictureFile.Unreadable },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_broken_or_hostile_file_gives_a_message_and_leaves_the_old_picture(string kind, string message)
    {
        using var temp = new TempFolder();
        var good = Png(64, 64);
        // The truncated file keeps a valid beginning but only half its bytes, and the huge one is
        // a small file that claims 100,000 by 100,000 pixels.
        var bytes = kind switch
        {
            "truncated" => good[..(good.Length / 2)],
            "huge" => ClaimingSize(good, 100_000, 100_000),
            "text" => "this is not a picture at all"u8.ToArray(),
            _ => [],
        };
        // Each case is saved with a .png name, because the chooser lists files by extension and
        // would not show the row otherwise.
        File.WriteAllBytes(temp.File("bad.png"), bytes);
        var (shell, _) = Opened(temp.Path);
        using var _shell = shell;
        var picture = shell.Game.profile_pic;
        var file = File.ReadAllBytes(shell.Game.tempProfilePath);

        TapRow(shell, "bad.png");

        Assert.Equal(message, ShellWorld.TextOf(shell.Toasts.Shown[^1], "Text"));
        Assert.Null(Cropper(shell));
        // Both the sprite in memory and the bytes on disk must stay as they were; a refusal that
        // changed just one would leave them out of step.
        Assert.Same(picture, shell.Game.profile_pic);
        Assert.Equal(file, File.ReadAllBytes(shell.Game.tempProfilePath));
    }

    /// <summary>A PNG whose header claims another size than its pixels hold.</summary>
    private static byte[] ClaimingSize(byte[] png, int width, int height)
    {
        var copy = png.ToArray();
        // A PNG starts with 8 bytes of signature and 8 of chunk length and type, so the width is
        // at offset 16 and the height at 20, both big-endian. The chunk's checksum is left as it
        // was, and the expected message is still the one about size.
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        return copy;
    }
}
