/*
 * Checks that the command line accepts --ads instant and refuses another value with an exact
 * message.
 */
using Vessara.Desktop;

namespace Vessara.Tests.Services.Ads;

public sealed class AdsOptionTests
{
    [Theory]
    [InlineData("instant", true, null)]
    [InlineData("slow", false, "--ads: \"slow\" is not valid")]
    public void Only_instant_adverts_can_be_asked_for(string value, bool instant, string? error)
    {
        var options = CommandLine.Parse(["--ads", value], out var message);

        Assert.Equal(error, message);
        // Comparing with true lets null options count as not instant.
        Assert.Equal(instant, options?.AdsInstant == true);
    }
}
