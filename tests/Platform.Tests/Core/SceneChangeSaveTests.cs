/*
 * Checks that changing scenes saves preferences, but only when something has changed. The
 * constructor registers two scenes; the tests load them and look at the file on disk rather than
 * at values in memory.
 */
namespace Platform.Tests.Core;

public sealed class SceneChangeSaveTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SceneChangeSaveTests()
    {
        Scenes.Register("menu", _ => new SceneObject("menuRoot"));
        Scenes.Register("round", _ =>
        {
            new SceneObject("roundRoot");
            // Sets a preference while the new scene is being built, to mark the moment of saving.
            Preferences.SetInt("RoundsStarted", 1);
        });
    }

    SceneManager Scenes => host.Engine.Scenes;

    string StoredText => File.ReadAllText(host.Engine.Preferences.Path);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_scene_change_saves_what_the_screen_it_leaves_changed()
    {
        host.LoadScene("menu");
        Preferences.SetInt("HowHard", 2);

        host.LoadScene("round");

        Assert.Contains("\"HowHard\": 2", StoredText, StringComparison.Ordinal);
        // The save comes before the new scene is built, so its own change isn't in the file yet.
        Assert.DoesNotContain("RoundsStarted", StoredText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_scene_change_without_changes_writes_nothing()
    {
        host.LoadScene("menu");
        Preferences.SetInt("HowHard", 2);
        host.Engine.Preferences.Save();
        // With the file deleted after a save, any further write would bring it back and be
        // noticed.
        File.Delete(host.Engine.Preferences.Path);

        host.LoadScene("menu");
        host.LoadScene("menu");

        Assert.False(File.Exists(host.Engine.Preferences.Path));
    }
}
