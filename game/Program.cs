using Platform;

var launch = GameCommandLine.Read(args, Console.Out, Console.Error, out var exitCode);
if (launch is null)
{
    return exitCode;
}

var dataFolder = launch.DataFolder ?? DataFolder.Default(GameSetup.AppName);
try
{
    DataFolder.Prepare(dataFolder);
}
catch (DataFolderException error)
{
    Console.Error.WriteLine(error.Message);
    return GameCommandLine.UsageExitCode;
}

using var engine = new Engine(new EngineOptions
{
    AppName = GameSetup.AppName,
    DataFolder = dataFolder,
    ResourceFolders = [Path.Combine(AppContext.BaseDirectory, "Resources")],
});
GameSetup.Register(engine);
engine.System<AudioSystem>().Muted = launch.Mute;
engine.Scenes.LoadScene(GameSetup.FirstScene);
return WindowHost.RunGame(
    engine,
    new WindowOptions { RememberPlacement = true, Fullscreen = launch.Fullscreen },
    new LogHeader { Game = GameSetup.AppName + " " + GameVersion.Text, Options = launch.Given });
