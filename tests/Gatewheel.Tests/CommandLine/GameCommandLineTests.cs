/*
 * Feeds argument arrays to `GameCommandLine.Read` in-process and checks its result, its exit code
 * and what it writes to two captured writers. A run that may start yields a `LaunchOptions` and
 * leaves both writers empty. Help and version yield null with exit code 0 and text on the output
 * writer. A mistake yields null with `UsageExitCode` and text on the error writer only.
 */
namespace Gatewheel.Tests.CommandLine;

public sealed class GameCommandLineTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so these writers start empty and hold one
    /// case's text only.
    /// </summary>
    readonly StringWriter output = new();
    readonly StringWriter error = new();

    /// <summary>
    /// The exit code lands in the `ExitCode` field, which is 0 until the first call, so it says
    /// something only after `Parse` has run.
    /// </summary>
    LaunchOptions? Parse(params string[] args) => GameCommandLine.Read(args, output, error, out ExitCode);

    int ExitCode;

    [Theory]
    [InlineData("http://127.0.0.1:8080")]
    [InlineData("https://cloud.example.org/")]
    [InlineData(ServerChoice.None)]
    public void A_server_address_or_none_is_taken(string server)
    {
        // The `?.` turns a refused address into a failed comparison with null instead of a null
        // reference exception.
        Assert.Equal(server, Parse("--server", server)?.Server);
        Assert.Equal(0, ExitCode);
    }

    [Fact]
    public void The_options_of_a_run_are_read()
    {
        var launch = Parse("--data-dir", "portable data", "--fullscreen", "--mute");

        Assert.NotNull(launch);
        Assert.Equal(Path.GetFullPath("portable data"), launch.DataFolder);
        Assert.True(launch.Fullscreen);
        Assert.True(launch.Mute);
        // `Given` repeats the arguments as one line, with quotes around the one that contains a
        // space.
        Assert.Equal("--data-dir \"portable data\" --fullscreen --mute", launch.Given);
        // The comparisons from here on are by value, so an option that was not given has to keep
        // the default of a new `LaunchOptions`.
        Assert.Equal(new LaunchOptions { Fullscreen = false, Given = "--windowed" }, Parse("--windowed"));
        Assert.Equal(new LaunchOptions { IconFile = Path.GetFullPath("icon.png"), Given = "--write-icon icon.png" }, Parse("--write-icon", "icon.png"));
        Assert.Equal(new LaunchOptions(), Parse());
        Assert.Equal(new LaunchOptions(), new GameCommandLine().Parse([], output, error, out _));
        // The writers collect text from all the calls above, so this one check shows that none of
        // them printed anything.
        Assert.Equal("", output.ToString() + error.ToString());
    }

    [Theory]
    [InlineData("--help", "Usage:")]
    [InlineData("-h", "--data-dir <DIR>")]
    public void Help_is_printed_and_the_game_does_not_start(string option, string expected)
    {
        Assert.Null(Parse(option));
        Assert.Equal(0, ExitCode);
        Assert.Contains(expected, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_version_is_the_games_own()
    {
        Assert.Null(Parse("--version"));
        Assert.Equal(0, ExitCode);
        Assert.Equal(GameVersion.Text, output.ToString().Trim());
        // `ToString(3)` keeps three parts of the assembly version, and the text may carry a suffix
        // after them.
        Assert.StartsWith(typeof(GameCommandLine).Assembly.GetName().Version!.ToString(3), GameVersion.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("Unrecognized command or argument 'extra'", "extra")]
    [InlineData("--fullscreen and --windowed cannot be given together.", "--fullscreen", "--windowed")]
    [InlineData("Required argument missing for option: '--data-dir'", "--data-dir")]
    [InlineData("--data-dir needs the path of a folder.", "--data-dir", " ")]
    [InlineData("is not a valid path.", "--data-dir", "a\0b")]
    [InlineData("--data-dir needs the path of a folder, not \"--mute\"", "--data-dir", "--mute")]
    [InlineData("--data-dir needs the path of a folder, not \"-\"", "--data-dir", "-")]
    [InlineData("--write-icon needs the path of a file.", "--write-icon", "")]
    [InlineData("--write-icon: the file's name must end in one of .png, .ico, .icns.", "--write-icon", "icon.bmp")]
    [InlineData("Unrecognized command or argument 'yes'", "--mute", "yes")]
    [InlineData("--server: \"ftp://host\" is not an http or https address.", "--server", "ftp://host")]
    [InlineData("--server: \"localhost:8080\" is not an http or https address.", "--server", "localhost:8080")]
    [InlineData("Option '--data-dir' expects a single argument but 2 were provided.", "--data-dir", "a", "--data-dir", "b")]
    public void A_mistake_is_named_with_the_help_after_it_and_exit_code_2(string message, params string[] args)
    {
        Assert.Null(Parse(args));
        Assert.Equal(GameCommandLine.UsageExitCode, ExitCode);
        var text = error.ToString();
        Assert.Contains(message, text, StringComparison.Ordinal);
        // The message is known to be present by now. If "Usage:" were missing, its index would be
        // -1 and this comparison would fail too, so the line checks both presence and order.
        Assert.True(text.IndexOf(message, StringComparison.Ordinal) < text.IndexOf("Usage:", StringComparison.Ordinal), text);
        Assert.Equal("", output.ToString());
    }
}
