/*
 * Checks the order in which the data folder is chosen: an explicit override, then an absolute
 * XDG_DATA_HOME, then .local/share under the home folder, with vessara appended to the last two
 * only.
 */
namespace Vessara.Tests.Runtime.Services;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // "{tmp}" stands for the test's temporary folder; the home folder is {tmp}/home.
    [Theory]
    [InlineData("{tmp}/custom/place", "{tmp}/ignored", "{tmp}/custom/place")]
    [InlineData(null, "{tmp}/xdg", "{tmp}/xdg/vessara")]
    [InlineData(null, null, "{tmp}/home/.local/share/vessara")]
    [InlineData(null, "", "{tmp}/home/.local/share/vessara")]
    [InlineData(null, "relative/xdg", "{tmp}/home/.local/share/vessara")]
    public void Resolves_and_creates_the_folder(string? overridePath, string? xdgDataHome, string expected)
    {
        // Attribute arguments must be constants, so the real temporary path is put in here; null
        // stays null.
        string? Here(string? path) => path?.Replace("{tmp}", folder.Path);
        string? Environment(string name) => name == "XDG_DATA_HOME" ? Here(xdgDataHome) : null;

        var resolved = DataFolder.Resolve(Here(overridePath), Environment, folder.File("home"));

        Assert.Equal(Path.GetFullPath(Here(expected)!), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
