/*
 * Checks that a window placement survives a trip through an in-memory key-value store, negative
 * position included, and that unusable text reads as null.
 */
namespace Vessara.Tests.Shell.PlayerPreferences;

public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData(-20, 40, 1600, 900, false)]
    [InlineData(0, 0, 1280, 720, true)]
    public void A_placement_reads_back_as_it_was_written(int x, int y, int width, int height, bool fullscreen)
    {
        var store = new KeyValueStore("unused.json", GameLog.InMemory(), new MemoryFileSystem());
        var placement = new WindowPlacement(x, y, width, height, fullscreen);

        placement.Write(store);

        Assert.Equal(placement, WindowPlacement.Read(store));
    }

    /// <summary>
    /// The rows cover empty text, a missing fifth field, a flag other than 0 or 1, a width of 100,
    /// which is refused as too small, and a word for a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("10,10,1280,720")]
    [InlineData("10,10,1280,720,2")]
    [InlineData("10,10,100,720,0")]
    [InlineData("10,ten,1280,720,0")]
    public void A_missing_or_damaged_placement_is_none(string stored)
    {
        var store = new KeyValueStore("unused.json", GameLog.InMemory(), new MemoryFileSystem());
        store.SetString(WindowPlacement.Key, stored);

        Assert.Null(WindowPlacement.Read(store));
    }
}
