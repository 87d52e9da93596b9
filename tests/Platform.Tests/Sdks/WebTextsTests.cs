/*
 * Checks how WebTexts turns an address into a request that ends with either Text or Error set and
 * the other null. Fetch is replaced in each test, so no network is used. Get returns at once and
 * the request finishes in the background, so the tests poll IsDone, as a game routine would, with
 * ten seconds as the upper limit.
 */
namespace Ironshift.Platform.Tests.Sdks;

/// <summary>Web requests run beside the frames: the routine polling them goes on, and every failure ends as an error.</summary>
public sealed class WebTextsTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/policy.txt")]
    [InlineData("not an address")]
    public void Addresses_other_than_http_and_https_fail_without_a_request(string url)
    {
        var web = new WebTexts { Fetch = (_, _) => throw new InvalidOperationException("must not be called") };
        var request = web.Get(url);
        // No polling is needed here, because a refused address is already done when Get returns.
        Assert.True(request.IsDone);
        Assert.Null(request.Text);
        Assert.Contains("not a web address", request.Error);
    }

    [Fact]
    public void A_slow_answer_times_out_as_an_error_while_frames_run_on()
    {
        // The delay has no end of its own, so only the token, cancelled after 50 ms, can finish
        // it. The continuation shares that token and is cancelled too, so the text late is never
        // delivered.
        var web = new WebTexts { Timeout = TimeSpan.FromMilliseconds(50), Fetch = (_, cancel) => Task.Delay(Timeout.Infinite, cancel).ContinueWith(_ => "late", cancel) };
        var request = web.Get("http://policy.example/text");
        Assert.False(request.IsDone);
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10)));
        Assert.Null(request.Text);
        Assert.Equal("timed out", request.Error);
    }

    [Fact]
    public void An_answer_and_a_failure_are_told_apart()
    {
        var ok = new WebTexts { Fetch = (_, _) => Task.FromResult("plain text") }.Get("https://policy.example/text");
        var failed = new WebTexts { Fetch = (_, _) => Task.FromException<string>(new HttpRequestException("no route to host")) }.Get("https://policy.example/text");
        Assert.True(SpinWait.SpinUntil(() => ok.IsDone && failed.IsDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(("plain text", null), (ok.Text, ok.Error));
        Assert.Equal((null, "no route to host"), (failed.Text, failed.Error));
    }
}
