/*
 * Reads the command line, then leaves early, writes an icon, or starts the engine and returns the
 * game window's exit code.
 */
using Platform;

var launch = GameCommandLine.Read(args, Console.Out, Console.Error, out var exitCode);
if (launch is null)
{
    return exitCode;
}

if (launch.IconFile is not null)
{
    return LogoIcon.Write(launch.IconFile, Console.Error);
}

// Declared outside the try so that the using block below can own it; the catch covers construction
// only.
Engine engine;
try
{
    engine = new Engine(new EngineOptions
    {
        AppName = GameSetup.AppName,
        DataFolder = launch.DataFolder,
        ResourceFolders = [Path.Combine(AppContext.BaseDirectory, "Resources")],
    });
}
catch (DataFolderException error)
{
    Console.Error.WriteLine(error.Message);
    return GameCommandLine.UsageExitCode;
}

using (engine)
{
    // Registration and muting come before the first scene is loaded, so that scene starts with
    // both in place.
    GameSetup.Register(engine, ServerChoice.Resolve(launch.Server));
    engine.System<AudioSystem>().Muted = launch.Mute;
    engine.Scenes.LoadScene(GameSetup.FirstScene);
    return WindowHost.RunGame(
        engine,
        new WindowOptions { RememberPlacement = true, Fullscreen = launch.Fullscreen },
        new LogHeader { Game = GameSetup.AppName + " " + GameVersion.Text, Options = launch.Given });
}
