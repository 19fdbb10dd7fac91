namespace Platform;

/// <summary>The current engine's application settings and data folder.</summary>
public static partial class Application
{
    public static string PersistentDataPath => Engine.Current.DataFolder;

    public static void Quit() => Module.Quit();
}
