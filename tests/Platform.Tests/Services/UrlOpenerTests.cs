/*
 * Checks which links are handed to the desktop's opener program, how they are passed, and how
 * failures reach the log. A recording starter takes the place of the real process starter, so no
 * program runs and the tests can inspect the start information instead. The static UrlOpener calls
 * work on the engine of the host created for the test, so the host must exist before the first
 * call.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Platform.Tests.Services;

public sealed class UrlOpenerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingStarter starter = new();

    public UrlOpenerTests()
    {
        // Field initializers run before this body, so the host's engine is already up when the
        // starter is swapped.
        host.Engine.System<UrlOpener>().Starter = starter;
    }

    public void Dispose() => host.Dispose();

    static string Opener => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    [Fact]
    public void An_id_with_shell_characters_reaches_the_opener_as_one_argument()
    {
        const string url = "https://video.example/watch?v=a;rm -rf ~&&echo $(id)|cat>`x`'\"";

        Assert.True(UrlOpener.Open(url));

        var start = Assert.Single(starter.Started);
        Assert.Equal(Opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // The link must travel in ArgumentList, as a single Arguments string would be split again
        // at spaces and quotes.
        Assert.Equal("", start.Arguments);
        // Only the spaces change, to %20; the other shell characters arrive as they were. The log
        // line below keeps the link as it was given.
        Assert.Equal("https://video.example/watch?v=a;rm%20-rf%20~&&echo%20$(id)|cat>`x`'\"", Assert.Single(start.ArgumentList));
        Assert.True(host.LogContains("Opening URL: " + url));
    }

    [Theory]
    [InlineData("http://store.example/store/apps/details?id=com.example.game")]
    [InlineData("mailto:support@example.com")]
    [InlineData("fb://profile/1234")]
    [InlineData("twitter://user?id=42")]
    [InlineData("amzn://apps/android?p=com.example.game")]
    [InlineData("itms-apps://store.example/artist/id77?uo=4")]
    public void Web_pages_mail_drafts_and_app_links_are_handed_to_the_desktop(string url)
    {
        Assert.True(UrlOpener.TryOpen(url, out var failure));

        Assert.Equal("", failure);
        Assert.Equal(url, Assert.Single(Assert.Single(starter.Started).ArgumentList));
        // The exit code is looked at in a later frame, so without this step a wrongly logged
        // failure would go unseen.
        host.Step();
        Assert.DoesNotContain(host.Log, line => line.IsError);
    }

    /// <summary>
    /// The scheme is not the only test: the https link is refused for its line break, and "-help",
    /// which an opener could take for an option, is no absolute URL.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "the scheme \"file:\" is not allowed")]
    [InlineData("javascript:alert(1)", "the scheme \"javascript:\" is not allowed")]
    [InlineData("smb://host/share", "the scheme \"smb:\" is not allowed")]
    [InlineData("https://example.com/\nrm", "it holds control characters")]
    [InlineData("-help", "it is not a valid URL")]
    [InlineData("", "it is not a valid URL")]
    public void Links_of_other_schemes_are_refused_and_logged(string url, string reason)
    {
        Assert.False(UrlOpener.TryOpen(url, out var failure));

        Assert.Equal(reason, failure);
        Assert.Empty(starter.Started);
        // The line break is logged as a backslash and an n, so a link cannot begin a log line of
        // its own.
        Assert.Contains(new LogLine(true, $"Cannot open URL {url.Replace("\n", "\\n", StringComparison.Ordinal)}: {reason}"), host.Log);
        Assert.All(host.Log, line => Assert.DoesNotContain('\n', line.Text));
    }

    [Fact]
    public void A_desktop_without_an_opener_is_a_logged_failure()
    {
        starter.Missing = true;

        Assert.False(UrlOpener.TryOpen("https://example.com/", out var failure));

        // The text in parentheses is the message of the exception that the starter throws.
        Assert.Equal($"{Opener} cannot be started (No such file or directory)", failure);
        Assert.Contains(new LogLine(true, $"Cannot open URL https://example.com/: {failure}"), host.Log);
    }

    [Fact]
    public void An_opener_that_exits_with_an_error_is_logged_in_a_later_frame()
    {
        starter.ExitCode = 4;

        // Open still returns true, as it reports only that the opener was started; the exit code 4
        // shows up in the log after the step.
        Assert.True(UrlOpener.Open("fb://profile/1"));
        host.Step();

        Assert.Contains(new LogLine(true, $"Cannot open URL fb://profile/1: {Opener} failed (exit code 4)"), host.Log);
    }

    sealed class RecordingStarter : IProcessStarter
    {
        public List<ProcessStartInfo> Started { get; } = new();

        public bool Missing { get; set; }

        public int ExitCode { get; set; }

        /// <summary>
        /// Throws directly, not through the task, as a failed process start would, and before
        /// recording, so Started holds only successful starts. Otherwise the task is already
        /// complete with the chosen exit code.
        /// </summary>
        public Task<int> Start(ProcessStartInfo start)
        {
            if (Missing)
            {
                throw new Win32Exception(2, "No such file or directory");
            }

            Started.Add(start);
            return Task.FromResult(ExitCode);
        }
    }
}
