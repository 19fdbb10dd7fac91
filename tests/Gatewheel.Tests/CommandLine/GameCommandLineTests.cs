namespace Gatewheel.Tests.CommandLine;

public sealed class GameCommandLineTests
{
    readonly StringWriter output = new();
    readonly StringWriter error = new();

    LaunchOptions? Parse(params string[] args) => GameCommandLine.Read(args, output, error, out ExitCode);

    int ExitCode;

    [Fact]
    public void The_options_of_a_run_are_read()
    {
        var launch = Parse("--data-dir", "portable data", "--fullscreen", "--mute");

        Assert.NotNull(launch);
        Assert.Equal(Path.GetFullPath("portable data"), launch.DataFolder);
        Assert.True(launch.Fullscreen);
        Assert.True(launch.Mute);
        Assert.Equal("--data-dir \"portable data\" --fullscreen --mute", launch.Given);
        Assert.Equal(new LaunchOptions { Fullscreen = false, Given = "--windowed" }, Parse("--windowed"));
        Assert.Equal(new LaunchOptions(), Parse());
        Assert.Equal(new LaunchOptions(), new GameCommandLine().Parse([], output, error, out _));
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
        Assert.StartsWith(typeof(GameCommandLine).Assembly.GetName().Version!.ToString(3), GameVersion.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("Unrecognized command or argument 'extra'", "extra")]
    [InlineData("--fullscreen and --windowed cannot be given together.", "--fullscreen", "--windowed")]
    [InlineData("Required argument missing for option: '--data-dir'", "--data-dir")]
    [InlineData("--data-dir needs the path of a folder.", "--data-dir", " ")]
    [InlineData("is not a valid path.", "--data-dir", "a\0b")]
    [InlineData("Unrecognized command or argument 'yes'", "--mute", "yes")]
    [InlineData("Option '--data-dir' expects a single argument but 2 were provided.", "--data-dir", "a", "--data-dir", "b")]
    public void A_mistake_is_named_with_the_help_after_it_and_exit_code_2(string message, params string[] args)
    {
        Assert.Null(Parse(args));
        Assert.Equal(GameCommandLine.UsageExitCode, ExitCode);
        var text = error.ToString();
        Assert.Contains(message, text, StringComparison.Ordinal);
        Assert.True(text.IndexOf(message, StringComparison.Ordinal) < text.IndexOf("Usage:", StringComparison.Ordinal), text);
        Assert.Equal("", output.ToString());
    }
}
