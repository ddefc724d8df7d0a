/*
 * Checks which addresses OpenAddress passes on to the launcher, and how Toasts queue, age and
 * expire. The launcher is a delegate that records the address and returns a chosen result, so no
 * browser starts. Refusals are read from Log.Recent, which the whole process shares, hence the
 * ProcessWide collection and the comparison of counts before and after a call. Toast time moves
 * only through Update, so ages are exact.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

[Collection(ProcessWide.Name)]
public sealed class PlatformServicesTests
{
    readonly List<string> launched = new();
    PlatformServices Platform(bool launchSucceeds = true) => new(url => { launched.Add(url); return launchSucceeds; });

    /// <summary>
    /// Counts the refusals logged so far, by any test; only the difference across a call means
    /// something.
    /// </summary>
    static int Refusals() => Log.Recent.ToArray().Count(l => l.StartsWith("[warn] refused to open address"));

    const string Play = "https://play.google.com/store/apps/details?id=";

    /// <summary>
    /// The second value is the exact text the launcher must receive, or null for a refusal. Scheme
    /// and host come out in lower case, a bare host gains a slash, and a store address becomes its
    /// web page.
    /// </summary>
    [Theory]
    [InlineData("https://ragbout.example/privacy", "https://ragbout.example/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a?b=c", "https://example.com/a?b=c")]
    [InlineData("market://details?id=com.ragbout.game", Play + "com.ragbout.game")]
    [InlineData("Market://details?id=com.other_app.x1", Play + "com.other_app.x1")]
    [InlineData("market://search?q=ragdoll", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://details?id=a;reboot", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.com/x", null)]
    [InlineData("mailto:a@example.com", null)]
    [InlineData("", null)]
    [InlineData("x; rm -rf /", null)]
    [InlineData("/relative/path", null)]
    [InlineData("www.example.com", null)]
    [InlineData("https://example.com/a b", null)]
    [InlineData(" https://example.com", null)]
    [InlineData("https://example.com/\n", null)]
    [InlineData("https://example.com/\u00a0", null)]
    [InlineData("https:", null)]
    public void Only_web_and_store_addresses_are_opened(string address, string? opens)
    {
        var platform = Platform();
        int refusalsBefore = Refusals();

        Assert.Equal(opens is not null, platform.OpenAddress(address));

        Assert.Equal(opens is null ? [] : new[] { opens }, launched);
        Assert.Equal(refusalsBefore + (opens is null ? 1 : 0), Refusals());
    }

    [Fact]
    public void The_own_store_page_opens_on_the_web()
    {
        var platform = Platform();
        Assert.True(platform.OpenAddress("market://details?id=" + platform.ApplicationIdentifier));
        Assert.Equal(Play + "com.ragbout.game", Assert.Single(launched));
    }

    [Fact]
    public void A_failed_or_throwing_launch_reports_false()
    {
        Assert.False(Platform(launchSucceeds: false).OpenAddress("https://example.com"));
        // The exception must stay inside OpenAddress: the caller sees false, and the message goes
        // to the log as an error.
        var throwing = new PlatformServices(_ => throw new InvalidOperationException("no opener"));
        Assert.False(throwing.OpenAddress("https://example.com"));
        Assert.Contains(Log.Recent.ToArray(), l => l.StartsWith("[error]") && l.Contains("no opener"));
    }

    [Fact]
    public void Toasts_show_three_at_a_time_and_queued_ones_wait_unaged()
    {
        var toasts = new Toasts();
        foreach (string t in new[] { "a", "b", "c", "d" }) toasts.Show(t);
        Assert.Equal(["a", "b", "c"], toasts.Active.Select(t => t.Text));

        toasts.Update(1f);
        Assert.All(toasts.Active, t => Assert.Equal(1f, t.Age));
        toasts.Update(1.5f); // 2.5 s: the first three expire together
        // The fourth toast takes a free place during this same update, yet starts at age 0: none
        // of the 1.5 s is charged to it.
        Toast d = Assert.Single(toasts.Active);
        Assert.Equal(("d", 0f), (d.Text, d.Age));
    }

    [Fact]
    public void Toasts_ignore_bad_times_and_a_repeat_restarts_instead_of_stacking()
    {
        const string text = "Sorry, No Network Connection!!";
        var toasts = new Toasts();
        // A NaN duration falls back to the default. NaN and negative updates add nothing, so the
        // age of 2 comes from the last update alone.
        toasts.Show(text, seconds: float.NaN);
        toasts.Update(float.NaN);
        toasts.Update(-5f);
        toasts.Update(2f);
        Toast t = Assert.Single(toasts.Active);
        Assert.Equal((Toasts.DefaultSeconds, 2f), (t.Duration, t.Age));

        toasts.Show(text);
        Assert.Equal(0f, Assert.Single(toasts.Active).Age);
        // Reaching the duration exactly is enough to expire.
        toasts.Update(Toasts.DefaultSeconds);
        Assert.Empty(toasts.Active);
    }
}
