/*
 * Opens the real files under the assets folder and asserts on their names, pixel sizes, sound
 * format and robot data, without starting the game. The tests share one piece of state,
 * AssetsRoot, which is found when the class is first used and only read afterwards. PngSize and
 * ReadPcm16Mono parse the file headers themselves and assert as they go, so a malformed file fails
 * inside the helper with its path. ReadCardName and ReadChip turn names and JSON values into
 * something comparable. A new card, sound or robot therefore has to satisfy these rules as soon as
 * its file is added.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Vessara.Tests.Assets;

/// <summary>Checks the committed asset set against what the game reads from it.</summary>
public sealed class AssetSetTests
{
    /// <summary>
    /// Runs in the static initialiser, so when no folder is found the exception fails each test of
    /// the class, not just one.
    /// </summary>
    static readonly string AssetsRoot = FindAssetsRoot();

    /// <summary>
    /// Twelve names without extension: sfx_0 to sfx_9, then deal and music. Sounds() feeds them to
    /// the theory, which adds ".wav".
    /// </summary>
    static readonly string[] SoundNames = [.. Enumerable.Range(0, 10).Select(id => $"sfx_{id}"), "deal", "music"];

    [Fact]
    public void CardFolderHoldsExactlyTheFortyCardsOfTheDeck()
    {
        // No search pattern is given, so a stray file of another kind is read as a card too and
        // breaks the parse or the count.
        var cards = Directory.GetFiles(Path.Combine(AssetsRoot, "Cards"))
            .Select(path => ReadCardName(Path.GetFileNameWithoutExtension(path)))
            .ToList();

        // Four suits times ten values make the forty. Tuples sort by suit and then by value, so
        // ordering both lists removes the file system's order from the comparison, while a
        // duplicated card standing in for a missing one still shows.
        var expected = from suit in "SFLK" from value in Enumerable.Range(1, 10) select (suit, value);
        Assert.Equal(40, cards.Count);
        Assert.Equal(expected.OrderBy(c => c).ToList(), cards.OrderBy(c => c).ToList());
    }

    [Fact]
    public void EveryCardFileIsAPngFace()
    {
        foreach (var path in Directory.GetFiles(Path.Combine(AssetsRoot, "Cards")))
        {
            Assert.Equal(".png", Path.GetExtension(path));
            Assert.Equal((200, 256), PngSize(path));
        }
    }

    [Theory]
    [InlineData("Backs/Default.png", 200, 256)]
    [InlineData("Backs/Deck1.png", 200, 256)]
    [InlineData("Backs/Deck6.png", 200, 256)]
    [InlineData("Avatar/1.png", 160, 160)]
    [InlineData("Avatar/17.png", 160, 160)]
    [InlineData("Profile/default.png", 160, 160)]
    [InlineData("icon.png", 256, 256)]
    [InlineData("UI/table_felt.png", 1280, 720)]
    [InlineData("UI/dashboard_bg.png", 1280, 720)]
    [InlineData("UI/splash.png", 1280, 720)]
    [InlineData("UI/result_win_bg.png", 1280, 720)]
    [InlineData("UI/result_loss_bg.png", 1280, 720)]
    [InlineData("UI/wheel_daily.png", 512, 512)]
    [InlineData("UI/wheel_free.png", 512, 512)]
    [InlineData("UI/suit_S.png", 96, 96)]
    [InlineData("UI/suit_F.png", 96, 96)]
    [InlineData("UI/suit_L.png", 96, 96)]
    [InlineData("UI/suit_K.png", 96, 96)]
    public void PictureHasTheSizeTheLayoutExpects(string relativePath, int width, int height) =>
        Assert.Equal((width, height), PngSize(Path.Combine(AssetsRoot, relativePath)));

    // The row-at-a-time reader keeps a picture's decode to a few rows of memory; a picture it cannot read would
    // quietly cost two whole copies again.
    [Fact]
    public void EveryPictureReadsRowByRowAsTheWholeDecoderReadsIt()
    {
        foreach (var path in Directory.GetFiles(AssetsRoot, "*.png", SearchOption.AllDirectories))
        {
            var png = File.ReadAllBytes(path);
            var (width, height) = PngSize(path);
            // Four bytes per pixel. The reader's callback places each row at y * width * 4, so a
            // row given the wrong index or left out shows up in the comparison with the whole
            // decode.
            var rows = new byte[width * height * 4];

            Assert.True(PngRowReader.TryRead(png, width, height, (y, row) => row.CopyTo(rows.AsSpan(y * width * 4))), path);
            Assert.True(StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data.AsSpan().SequenceEqual(rows), path);
        }
    }

    [Fact]
    public void AvatarsOneToSixteenArePresent()
    {
        // Only presence is asked for: further pictures, such as 17.png, do not fail the test.
        var names = Directory.GetFiles(Path.Combine(AssetsRoot, "Avatar"), "*.png").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        foreach (var n in Enumerable.Range(1, 16))
            Assert.Contains(n.ToString(System.Globalization.CultureInfo.InvariantCulture), names);
    }

    public static TheoryData<string> Sounds() => [.. SoundNames];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SoundIsAudibleMonoPcmBelowFullScale(string name)
    {
        var samples = ReadPcm16Mono(Path.Combine(AssetsRoot, "Sounds", name + ".wav"));
        // The widening to int matters: Math.Abs on a short throws for -32768, whereas here it
        // gives 32768, which the range below then rejects.
        var peak = samples.Max(s => Math.Abs((int)s));
        // The upper bound is 32766, so a sample at 32767 or beyond in either direction counts as
        // full scale and fails.
        Assert.InRange(peak, 8000, short.MaxValue - 1);
    }

    [Fact]
    public void MusicLoopsWithoutAJumpAtTheSeam()
    {
        var samples = ReadPcm16Mono(Path.Combine(AssetsRoot, "Sounds", "music.wav"));
        // The largest step between neighbouring samples is the yardstick for the seam: if it is
        // 900, a difference of 901 between the last sample and the first fails. Subtracting shorts
        // yields an int, so opposite extremes do not overflow.
        var largestStep = Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, largestStep);
    }

    [Fact]
    public void RosterSeatsRobotsAtEveryTable()
    {
        using var roster = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetsRoot, "Data", "robots.json")));
        var robots = roster.RootElement.EnumerateArray().Select(e => (
            Id: e.GetProperty("id").GetInt32(),
            Name: e.GetProperty("un").GetString(),
            Chip: ReadChip(e.GetProperty("chip")))).ToList();

        Assert.True(robots.Count >= 16, $"only {robots.Count} robots");
        Assert.Equal(robots.Count, robots.Select(r => r.Id).Distinct().Count());
        Assert.All(robots, r =>
        {
            Assert.True(r.Id >= 1, $"robot id {r.Id} would share the human's id or be negative");
            Assert.False(string.IsNullOrWhiteSpace(r.Name));
            // The bound is 1,500,000 and is exclusive: a robot with exactly that many coins fails.
            Assert.True(r.Chip > 5 * 300_000, $"{r.Name} has {r.Chip} coins, too few for the dearest table");
        });
    }

    [Fact]
    public void EveryRobotHasItsPicture()
    {
        using var roster = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetsRoot, "Data", "robots.json")));
        foreach (var robot in roster.RootElement.EnumerateArray())
        {
            // Pictures are numbered one above the robot id: robot 1 needs 2.png and robot 16 needs
            // 17.png. Adding a robot with a new highest id therefore means adding a picture as
            // well.
            var picture = (robot.GetProperty("id").GetInt32() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(File.Exists(Path.Combine(AssetsRoot, "Avatar", picture + ".png")), $"no picture {picture} for robot {robot}");
        }
    }

    /// <summary>The game's reading of a face name: suit by F, then K, then S, else L; value from position 2.</summary>
    static (char Suit, int Value) ReadCardName(string name)
    {
        // The order decides only when a name holds several of these letters. L is the fallback, so
        // a name with none of them also reads as L.
        var suit = name.Contains('F') ? 'F' : name.Contains('K') ? 'K' : name.Contains('S') ? 'S' : 'L';
        // NumberStyles.None admits digits alone, so a sign, a space or an empty remainder throws.
        // A name such as "K_10" reads as K and 10.
        return (suit, int.Parse(name[2..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Accepts a JSON number or a string, and strips quotes that are part of the string's own text,
    /// so "\"5000\"" still reads as 5000.
    /// </summary>
    static long ReadChip(JsonElement chip) => chip.ValueKind == JsonValueKind.String
        ? long.Parse(chip.GetString()!.Trim('"'), System.Globalization.CultureInfo.InvariantCulture)
        : chip.GetInt64();

    static (int Width, int Height) PngSize(string path)
    {
        // The first 24 bytes hold the 8-byte signature, the header chunk's length and type (4
        // each), then width and height (4 each, big-endian). A shorter file throws here.
        var head = File.ReadAllBytes(path).AsSpan(0, 24);
        Assert.True(head[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }), $"{path} is not a PNG");
        Assert.True(head[12..16].SequenceEqual("IHDR"u8), $"{path} has no header chunk first");
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    static short[] ReadPcm16Mono(string path)
    {
        var wav = File.ReadAllBytes(path);
        Assert.True(wav.AsSpan(0, 4).SequenceEqual("RIFF"u8) && wav.AsSpan(8, 4).SequenceEqual("WAVE"u8), $"{path} is not RIFF/WAVE");
        // The RIFF size field counts what follows its own first 8 bytes, so a truncated file or
        // trailing bytes fail here.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        short[]? samples = null;
        var formatSeen = false;
        // Walks the chunks, starting after the 12-byte RIFF/WAVE header. Each has a 4-byte id and
        // a 4-byte size before its body; chunks other than "fmt " and "data" are stepped over.
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var id = wav.AsSpan(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
            var body = wav.AsSpan(at + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                // Format code 1 is PCM. Next come the channel count at offset 2, the sample rate
                // at 4 and the bits per sample at 14.
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body));
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body[2..]));
                Assert.Contains(BinaryPrimitives.ReadInt32LittleEndian(body[4..]), new[] { 22050, 44100 });
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(body[14..]));
                formatSeen = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
            }
            // Chunks are padded to an even length and the padding is not part of size: a body of 5
            // bytes moves on by 8 + 5 + 1 = 14. Without the last term the next id would be read
            // one byte early.
            at += 8 + size + (size & 1);
        }
        Assert.True(formatSeen, $"{path} has no format chunk");
        Assert.NotNull(samples);
        Assert.NotEmpty(samples);
        return samples;
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the nearest ancestor that has assets/Cards. Looking
    /// for Cards as well keeps an unrelated folder named assets from being taken.
    /// </summary>
    static string FindAssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Cards"))) return candidate;
        }
        throw new DirectoryNotFoundException($"No assets/Cards folder above {AppContext.BaseDirectory}.");
    }
}
