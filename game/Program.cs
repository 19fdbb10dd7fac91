using Platform;

var dataFolder = DataFolder.FromArguments(args);
using var engine = new Engine(new EngineOptions
{
    DataFolder = dataFolder,
    ResourceFolders = [Path.Combine(AppContext.BaseDirectory, "Resources")],
});
GameSetup.Register(engine);
engine.Scenes.LoadScene(GameSetup.FirstScene);
return WindowHost.RunGame(engine);
