using Platform;

var dataFolder = DataFolder.FromArguments(args, GameSetup.AppName);
using var engine = new Engine(new EngineOptions
{
    AppName = GameSetup.AppName,
    DataFolder = dataFolder,
    ResourceFolders = [Path.Combine(AppContext.BaseDirectory, "Resources")],
});
GameSetup.Register(engine);
engine.Scenes.LoadScene(GameSetup.FirstScene);
return WindowHost.RunGame(engine);
