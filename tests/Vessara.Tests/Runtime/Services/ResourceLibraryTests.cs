/*
 * Exercises ResourceLibrary and ImageCodec on real files in a temporary assets folder, which is
 * made afresh for each test because xUnit constructs the class once per test case. A test writes
 * pictures, clips or texts below Root, loads them by relative path and then reads the in-memory
 * log. The log matters as much as the result, because a failed load gives null or an empty list
 * and a log line instead of an exception.
 */
namespace Vessara.Tests.Runtime.Services;

public sealed class ResourceLibraryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = GameLog.InMemory();

    public ResourceLibraryTests()
    {
        // The file helpers do not create parent folders, so these must exist before a test writes
        // into them.
        Directory.CreateDirectory(Asset("Cards"));
        Directory.CreateDirectory(Asset("UI"));
        Directory.CreateDirectory(Asset("Sounds"));
    }

    private string Root => folder.File("assets");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_picture_survives_the_png_round_trip_pixel_for_pixel()
    {
        var rgba = new byte[3 * 2 * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            // The 24 bytes run from 0 to 253 without wrapping, so each is different and a swapped
            // channel, pixel or row would show. Most alpha values are partial, so colours must
            // also survive transparency unchanged.
            rgba[i] = (byte)(i * 11);
        }

        var decoded = ImageCodec.Decode(ImageCodec.EncodePng(new Sprite("pattern", 3, 2, rgba)), "pattern", log);

        Assert.NotNull(decoded);
        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(rgba, decoded.Rgba);
    }

    [Fact]
    public void A_folder_loads_in_name_order_and_skips_a_picture_it_cannot_read()
    {
        // b_king is written before a_ace, so the expected order has to come from the names and not
        // from the order of writing.
        WritePng("Cards/b_king.png", Sprite.Solid("", 2, 2, 200, 0, 0));
        WritePng("Cards/a_ace.png", Sprite.Solid("", 1, 3, 0, 200, 0, 128));
        // The extension says picture but the content cannot be decoded. Its name falls before
        // d_queen, so loading has to carry on past the failure.
        File.WriteAllBytes(Asset("Cards/c_broken.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        WritePng("Cards/d_queen.png", Sprite.Solid("", 4, 1, 0, 0, 200));
        File.WriteAllText(Asset("Cards/notes.txt"), "not a picture");

        var sprites = new ResourceLibrary(Root, log).LoadFolder("Cards/");

        Assert.Equal(["a_ace", "b_king", "d_queen"], sprites.Select(s => s.Name));
        Assert.Equal([0, 200, 0, 128], sprites[0].Rgba[..4]);
        // One line in total means that notes.txt was passed over silently, while the broken
        // picture was reported.
        var line = Assert.Single(log.Recent);
        Assert.Contains("c_broken", line);
    }

    [Fact]
    public void A_sprite_is_loaded_once_with_or_without_its_extension()
    {
        WritePng("UI/coin.png", Sprite.Solid("", 2, 2, 255, 215, 0));
        var library = new ResourceLibrary(Root, log);

        var first = library.LoadSprite("UI/coin");

        Assert.NotNull(first);
        Assert.Equal("coin", first.Name);
        // Assert.Same compares references: both spellings of the path and the folder load must
        // share one cached sprite.
        Assert.Same(first, library.LoadSprite("UI/coin.png"));
        Assert.Same(first, library.LoadFolder("UI").Single());
    }

    [Fact]
    public void Clips_and_texts_load_by_relative_path()
    {
        File.WriteAllBytes(Asset("Sounds/deal.wav"), WavBuilder.Pcm(44100, 2, [1, -1, 2, -2]));
        File.WriteAllText(Asset("UI/rules.txt"), "Follow suit.");
        var library = new ResourceLibrary(Root, log);

        var clip = library.LoadClip("Sounds/deal");

        Assert.NotNull(clip);
        // Four 16-bit samples make 8 bytes of PCM, whatever the number of channels.
        Assert.Equal(("deal", 2, 8), (clip.Name, clip.Channels, clip.Pcm.Length));
        Assert.Same(clip, library.LoadClip("Sounds/deal.wav"));
        Assert.Equal("Follow suit.", library.LoadText("UI/rules.txt"));
        Assert.Empty(log.Recent);
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("UI/../../secret.txt")]
    [InlineData("UI\\..\\..\\secret.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void A_path_that_leaves_the_assets_folder_is_refused(string path)
    {
        // The file really exists beside the assets folder, so null for "../secret.txt" cannot be
        // explained by a missing file.
        File.WriteAllText(folder.File("secret.txt"), "outside");
        var library = new ResourceLibrary(Root, log);

        Assert.Null(library.LoadText(path));
        Assert.Null(library.LoadSprite(path));
        Assert.Empty(library.LoadFolder(path));

        // Three loads were tried, and each must log its own refusal.
        Assert.Equal(3, log.Recent.Count);
        Assert.All(log.Recent, line => Assert.Contains("refused", line));
    }

    [Fact]
    public void Missing_files_give_null_with_a_log_line()
    {
        var library = new ResourceLibrary(Root, log);

        Assert.Null(library.LoadSprite("UI/none"));
        Assert.Null(library.LoadClip("Sounds/none"));
        Assert.Null(library.LoadText("UI/none.txt"));
        Assert.Empty(library.LoadFolder("Avatar/"));

        Assert.Equal(4, log.WarningCount);
    }

    [Fact]
    public void The_assets_folder_is_found_from_a_folder_below_it_only_when_it_holds_cards()
    {
        // This folder lies three levels below the parent of assets, so the search has to climb to
        // find it. The other tree has an assets folder with UI but no Cards, which must not count.
        var below = Directory.CreateDirectory(folder.File("bin/Debug/net10.0")).FullName;
        using var other = new TempFolder();
        Directory.CreateDirectory(other.File("assets/UI"));

        Assert.Equal(Path.GetFullPath(Root), ResourceLibrary.FindAssetsRoot(below));
        Assert.Null(ResourceLibrary.FindAssetsRoot(other.Path));
    }

    private string Asset(string relative) => Path.Combine(Root, relative);

    /// <summary>
    /// The name inside the sprite is irrelevant here, since a loaded sprite is named after its
    /// file: UI/coin.png gives "coin".
    /// </summary>
    private void WritePng(string relative, Sprite sprite) => File.WriteAllBytes(Asset(relative), ImageCodec.EncodePng(sprite));
}
