using Platform;

var dataFolder = DataFolder.FromArguments(args);
try
{
    DataFolder.Prepare(dataFolder);
}
catch (DataFolderException error)
{
    Console.Error.WriteLine(error.Message);
    return 2;
}

using var engine = new Engine(new EngineOptions
{
    DataFolder = dataFolder,
    ResourceFolders = [Path.Combine(AppContext.BaseDirectory, "Resources")],
});
GameSetup.Register(engine);
engine.Scenes.LoadScene(GameSetup.FirstScene);
return WindowHost.RunGame(engine);
