using Gatewheel.Sample;
using Platform;

// The sample keeps its preferences and log beside the game's, in a folder of its own.
const string AppName = "Gatewheel";
Engine engine;
try
{
    var folder = DataFolder.FromArguments(args, AppName);
    engine = new Engine(new EngineOptions
    {
        AppName = AppName,
        DataFolder = args.Contains("--data-dir") ? folder : Path.Combine(folder, "sample"),
        ResourceFolders = [Path.Combine(AppContext.BaseDirectory, "Resources")],
    });
}
catch (DataFolderException error)
{
    Console.Error.WriteLine(error.Message);
    return 2;
}

using (engine)
{
    SampleSetup.Register(engine);
    engine.Scenes.LoadScene(SamplePages.Menu);
    return WindowHost.RunGame(engine);
}
