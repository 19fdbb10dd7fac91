using System.CommandLine;
using System.CommandLine.Parsing;
using Platform;

/// <summary>
/// The game's command line: --help, --version, --data-dir DIR, --server URL, --fullscreen, --windowed, --mute
/// and --write-icon FILE.
/// A mistake prints what is wrong and the help, and the game does not start.
/// </summary>
public sealed class GameCommandLine
{
    /// <summary>Exit code of a command line the game does not understand.</summary>
    public const int UsageExitCode = 2;

    readonly RootCommand root = new("Gatewheel: turn the wheel so that each falling brick lands in the gate of its own colour.");
    readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Keep records, preferences and the log in DIR instead of the usual folder.",
        HelpName = "DIR",
    };

    readonly Option<string?> server = new("--server")
    {
        Description = "Sign in to the Corvanta server at URL and keep the inventory there (remembered; \"none\" forgets it).",
        HelpName = "URL",
    };

    readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in fullscreen." };
    readonly Option<bool> windowed = new("--windowed") { Description = "Start in a window." };
    readonly Option<bool> mute = new("--mute") { Description = "Start with the sound muted (Ctrl+M unmutes)." };
    readonly Option<bool> version = new("--version") { Description = "Show the version and quit." };
    readonly Option<string?> writeIcon = new("--write-icon")
    {
        Description = "Write the game's icon to FILE (.png, .ico or .icns) and quit.",
        HelpName = "FILE",
    };

    public GameCommandLine()
    {
        // Our own --version prints the game's version, whichever program hosts the parser.
        for (var i = root.Options.Count - 1; i >= 0; i--)
        {
            if (root.Options[i] is VersionOption)
            {
                root.Options.RemoveAt(i);
            }
        }

        dataDir.Validators.Add(static result =>
        {
            if (DataFolder.Problem(result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty) is { } problem)
            {
                result.AddError(problem);
            }
        });
        server.Validators.Add(static result =>
        {
            var value = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
            if (value != ServerChoice.None && ServerChoice.Parse(value) is null)
            {
                result.AddError($"--server: \"{value}\" is not an http or https address.");
            }
        });
        writeIcon.Validators.Add(static result =>
        {
            if (RequirePath(result, "--write-icon", "a file") is { } path && !IconFiles.IsKnown(path))
            {
                result.AddError($"--write-icon: the file's name must end in one of {string.Join(", ", IconFiles.Extensions)}.");
            }
        });
        root.Options.Add(dataDir);
        root.Options.Add(server);
        root.Options.Add(fullscreen);
        root.Options.Add(windowed);
        root.Options.Add(mute);
        root.Options.Add(version);
        root.Options.Add(writeIcon);
        root.Validators.Add(result =>
        {
            if (result.GetValue(fullscreen) && result.GetValue(windowed))
            {
                result.AddError("--fullscreen and --windowed cannot be given together.");
            }
        });
    }

    /// <summary>
    /// The options of a run as <see cref="Parse"/> reads them. A start without arguments, the usual one,
    /// builds no parser: that takes about 10 ms of the start.
    /// </summary>
    public static LaunchOptions? Read(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Count == 0)
        {
            exitCode = 0;
            return new LaunchOptions();
        }

        return new GameCommandLine().Parse(args, output, error, out exitCode);
    }

    /// <summary>
    /// Reads <paramref name="args"/>: the options of the run, or none with <paramref name="exitCode"/> when the
    /// command line has been answered (help, version) or is wrong (message and help on <paramref name="error"/>).
    /// </summary>
    public LaunchOptions? Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var problem in result.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine();
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            exitCode = UsageExitCode;
            return null;
        }

        if (result.Action is not null)
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        if (result.GetValue(version))
        {
            output.WriteLine(GameVersion.Text);
            exitCode = 0;
            return null;
        }

        exitCode = 0;
        var folder = result.GetValue(dataDir);
        var icon = result.GetValue(writeIcon);
        return new LaunchOptions
        {
            DataFolder = folder is null ? null : Path.GetFullPath(folder),
            Server = result.GetValue(server),
            Fullscreen = result.GetValue(fullscreen) ? true : result.GetValue(windowed) ? false : null,
            Mute = result.GetValue(mute),
            IconFile = icon is null ? null : Path.GetFullPath(icon),
            Given = string.Join(' ', args.Select(static arg => arg.Contains(' ', StringComparison.Ordinal) ? $"\"{arg}\"" : arg)),
        };
    }

    /// <summary>The option's path, or none with an error when it is blank or not a path.</summary>
    static string? RequirePath(OptionResult result, string option, string what)
    {
        var value = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (string.IsNullOrWhiteSpace(value))
        {
            result.AddError($"{option} needs the path of {what}.");
            return null;
        }

        if (value.Contains('\0', StringComparison.Ordinal))
        {
            result.AddError($"{option}: \"{value}\" is not a valid path.");
            return null;
        }

        return value;
    }
}
