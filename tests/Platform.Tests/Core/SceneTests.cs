/*
 * Checks when scene loads and unloads take effect, using a headless engine that moves on only when
 * a test steps it. The constructor registers two builders, so a scene's presence can be seen by
 * finding its root object by name. Requests made through Scenes wait for the next host.Step,
 * whereas host.LoadScene has the scene in place by the time it returns. The field initializer
 * creates the host before the constructor body runs, which the registrations rely on.
 */
namespace Platform.Tests.Core;

public sealed class SceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SceneTests()
    {
        Scenes.Register("main", _ => new SceneObject("mainRoot"));
        Scenes.Register("overlay", _ => new SceneObject("overlayRoot"));
    }

    SceneManager Scenes => host.Engine.Scenes;

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_additive_overlay_appears_in_the_next_frame_and_leaves_the_active_scene_alone()
    {
        host.LoadScene("main");
        Scenes.LoadScene("overlay", LoadSceneMode.Additive);
        Assert.Null(SceneObject.Find("overlayRoot"));

        host.Step();
        Assert.NotNull(SceneObject.Find("overlayRoot"));
        Assert.Equal("main", Scenes.ActiveSceneName);
        Assert.Equal(["main", "overlay"], Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_single_load_removes_every_scene_but_the_objects_kept_alive()
    {
        host.LoadScene("main");
        host.LoadScene("overlay", LoadSceneMode.Additive);
        var kept = new SceneObject("kept");
        var keptChild = new SceneObject("keptChild", kept.Transform);
        SceneObject.KeepAlive(kept);
        // Taken before the reload, because building "main" again makes a new object of the same
        // name and a later Find could not show that the old one died.
        var doomed = SceneObject.Find("mainRoot")!;

        host.LoadScene("main");

        Assert.True(doomed.IsDestroyed);
        Assert.Null(SceneObject.Find("overlayRoot"));
        Assert.True(kept.IsAlive);
        // Only the parent was passed to KeepAlive, so this shows that children move to the
        // keep-alive scene with it.
        Assert.Same(Scenes.KeepAliveScene, keptChild.Scene);
        Assert.Equal(["main"], Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Two_loads_of_one_scene_give_two_instances_and_unloading_one_leaves_the_other()
    {
        host.LoadScene("main");
        Scenes.LoadScene("overlay", LoadSceneMode.Additive);
        Scenes.LoadScene("overlay", LoadSceneMode.Additive);
        host.Step();
        var overlays = Scenes.LoadedScenes.Where(s => s.Name == "overlay").ToList();
        Assert.Equal(2, overlays.Count);
        // Both instances share a name, so the handle is what tells them apart.
        Assert.NotEqual(overlays[0].Handle, overlays[1].Handle);

        Scenes.UnloadScene(overlays[1]);
        host.Step();
        Assert.Equal([overlays[0]], Scenes.LoadedScenes.Where(s => s.Name == "overlay"));
        Assert.False(overlays[1].IsLoaded);
        Assert.NotNull(SceneObject.Find("overlayRoot"));

        Scenes.UnloadScene("overlay");
        host.Step();
        Assert.False(Scenes.IsLoaded("overlay"));
    }

    [Fact]
    public void Requests_are_served_in_the_order_made_and_those_made_while_building_wait_a_frame()
    {
        var built = new List<string>();
        Scenes.Register("a", _ => built.Add("a"));
        Scenes.Register("b", _ =>
        {
            built.Add("b");
            Scenes.LoadScene("c", LoadSceneMode.Additive);
        });
        Scenes.Register("c", _ => built.Add("c"));

        Scenes.LoadScene("a");
        Scenes.LoadScene("b");
        // One step serves both queued loads, "a" then "b". The load of "c" is requested while "b"
        // is being built, so it is left for the step after.
        host.Step();
        Assert.Equal(["a", "b"], built);
        Assert.Equal("b", Scenes.ActiveSceneName);

        host.Step();
        Assert.Equal(["a", "b", "c"], built);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_changes_nothing()
    {
        host.LoadScene("main");
        // The failed load does not throw: it leaves an error line in the log, and "main" stays
        // active.
        host.LoadScene("nowhere");
        Assert.Equal("main", Scenes.ActiveSceneName);
        Assert.Contains(host.Log, l => l.IsError && l.Text == "Scene 'nowhere' cannot be loaded: no scene of that name is registered.");
    }
}
