using Gatewheel.Sample;
using Platform;

// The sample keeps its preferences and log beside the game's, in a folder of its own.
const string AppName = "Gatewheel";
var folder = DataFolder.FromArguments(args, AppName);
using var engine = new Engine(new EngineOptions
{
    AppName = AppName,
    DataFolder = args.Contains("--data-dir") ? folder : Path.Combine(folder, "sample"),
    ResourceFolders = [Path.Combine(AppContext.BaseDirectory, "Resources")],
});
SampleSetup.Register(engine);
engine.Scenes.LoadScene(SamplePages.Menu);
return WindowHost.RunGame(engine);
