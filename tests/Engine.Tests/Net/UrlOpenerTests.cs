/*
 * Checks which addresses the URL policy lets through and how the platform services answer when
 * they cannot or must not act. The policy is tried directly and through a recording opener, then
 * the desktop opener, the headless host and the desktop store review are covered in turn.
 */
namespace Engine.Tests.Net;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("mailto:parents@example.org", true)]
    [InlineData("market://details?id=com.x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://", false)]
    [InlineData("mailto:", false)]
    [InlineData("/relative/path", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_https_and_mailto_addresses_are_accepted(string? url, bool accepted)
    {
        var opener = new RecordingUrlOpener();

        Assert.Equal(accepted, UrlPolicy.TryAccept(url, out _));
        Assert.Equal(accepted, opener.Open(url));
        Assert.Equal(accepted ? 1 : 0, opener.Opened.Count);
        Assert.Equal(accepted ? 0 : 1, opener.Refused.Count);
    }

    [Fact]
    public void Desktop_opener_refuses_a_forbidden_address_with_a_warning_instead_of_throwing()
    {
        // Capture has to begin before Open, or the warning would be missed. The address is a
        // forbidden one, so a passing run launches nothing on the machine.
        using var logs = Log.Capture();

        Assert.False(new DesktopUrlOpener().Open("file:///etc/passwd"));

        Assert.True(logs.Contains(LogLevel.Warning, "[UrlOpener] Refused to open 'file:///etc/passwd'"));
    }

    [Fact]
    public void Headless_engine_records_instead_of_launching_and_starts_offline()
    {
        using var host = new HeadlessHost();

        host.Engine.UrlOpener.Open("https://example.org/rate");

        Assert.Same(host.UrlOpener, host.Engine.UrlOpener);
        Assert.Equal(["https://example.org/rate"], host.UrlOpener.Opened);
        Assert.Equal(NetworkReachability.NotReachable, host.Engine.Reachability.Current);
    }

    [Fact]
    public async Task Desktop_store_review_answers_not_supported()
    {
        var review = new DesktopStoreReview();

        var flow = await review.RequestReviewFlowAsync();

        // Both steps report the missing support as an error code; launching with the failed flow
        // must not throw either.
        Assert.Equal(ReviewErrorCode.NotSupported, flow.Error);
        Assert.Equal(ReviewErrorCode.NotSupported, await review.LaunchReviewFlowAsync(flow));
    }
}
