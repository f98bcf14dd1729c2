/*
 * Checks that LinkPolicy allows only http and https links that have a host, and refuses other
 * schemes, paths, options and empty text.
 */
using Roadwise.Platform.Device;

namespace Roadwise.Tests.Core;

public sealed class LinkPolicyTests
{
    [Theory]
    [InlineData("https://www.roadwise.games/privacy", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_http_and_https_links_are_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, LinkPolicy.IsAllowed(url));
        // The opener's return value must agree with the policy for the same text.
        Assert.Equal(allowed, new RecordingLinkOpener().Open(url));
    }
}
