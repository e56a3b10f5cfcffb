/*
 * Checks the static Application class against its host: which addresses OpenURL accepts, and where
 * the data folders point. The test host records opened addresses in a list, which the tests read
 * back.
 */
namespace IronPrecinct.Platform.Tests.Loop;

[Collection(HostCollection.Name)]
public sealed class ApplicationTests
{
    /// <summary>
    /// An address needs the http or https scheme, in any letter case, and a host. "https:nohost"
    /// has the scheme but no host, and "example.com" has no scheme, so both are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/iron-precinct/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/Store?id=7&ref=menu", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("/usr/bin/xdg-open", false)]
    [InlineData("example.com", false)]
    [InlineData("https:nohost", false)]
    [InlineData("mailto:someone@example.com", false)]
    public void OpenURL_opens_only_web_addresses_and_records_them(string address, bool opened)
    {
        using var test = TestHost.Started(() => { });

        Assert.Equal(opened, Application.OpenURL(address));

        if (opened)
        {
            // The address is recorded exactly as passed, so the upper-case one isn't normalised.
            Assert.Equal([address], test.Host.OpenedUrls);
            return;
        }
        // A refusal returns false, records nothing and leaves a warning that quotes the address,
        // even an empty one.
        Assert.Empty(test.Host.OpenedUrls);
        Assert.True(test.Logged($"Not opening '{address}': only http and https addresses are opened."));
    }

    [Fact]
    public void The_folders_are_the_hosts_options()
    {
        using var test = TestHost.Started(() => { });
        Assert.Equal(test.Folder, Application.persistentDataPath);
        Assert.Equal(test.Folder, Application.streamingAssetsPath);
        Assert.True(Application.isPlaying);
    }
}
