/*
 * Checks that starting the game on Linux without a reachable display returns the dedicated exit
 * code and writes the reason to standard error.
 */
using Platform;

namespace Platform.Tests.Window;

public class NoDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":59", "':59' cannot be reached")]
    public void Without_a_display_the_game_says_why_and_exits_with_an_error_code(string? display, string reason)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The environment variable and the error writer belong to the whole process, so both are
        // saved here and put back in the finally block even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        var savedError = Console.Error;
        var error = new StringWriter();
        using var host = new HeadlessHost(appName: "Kestrel");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Console.SetError(error);

            var code = WindowHost.RunGame(host.Engine);

            Assert.Equal(WindowHost.NoDisplayExitCode, code);
            Assert.Contains("Kestrel cannot start", error.ToString(), StringComparison.Ordinal);
            Assert.Contains(reason, error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Console.SetError(savedError);
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }
}
