/*
 * Checks which UI input dispatcher is current and that pointer input reaches a button through that
 * one only. The constructor puts one button on a canvas, and its click handler appends the
 * button's name to the clicks list, so the list's length counts the clicks so far. Tests create
 * dispatchers, swap or disable them, and send taps and drags through the fixture's headless host,
 * stepping frames so the input is processed.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class UIInputDispatcherTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly List<string> clicks = new();
    readonly UIRect button;

    public UIInputDispatcherTests()
    {
        var canvas = UIFixture.Canvas("canvas");
        button = (UIRect)UIFixture.Button("button", canvas.Transform, Vector2.Zero, new Vector2(120, 60), clicks).Transform;
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Switching_the_current_dispatchers_object_off_and_on_again()
    {
        var scene = UIFixture.Dispatcher("scene input");
        // With none current, a new dispatcher takes the place by itself.
        Assert.Same(scene, UIInputDispatcher.Current);

        // What a modal box does: switch the scene's dispatcher off and put its own in place.
        scene.SceneObject.SetActive(false);
        Assert.Null(UIInputDispatcher.Current);
        ui.Tap(button);
        Assert.Empty(clicks);

        var box = UIFixture.Dispatcher("box input");
        UIInputDispatcher.Current = box;
        ui.Tap(button);
        Assert.Equal(["button"], clicks);

        // Closing it: its own object off, the scene's on again and current.
        box.SceneObject.SetActive(false);
        scene.SceneObject.SetActive(true);
        UIInputDispatcher.Current = scene;
        Assert.Same(scene, UIInputDispatcher.Current);
        ui.Tap(button);
        Assert.Equal(["button", "button"], clicks);
    }

    [Fact]
    public void Only_the_current_dispatcher_handles_the_pointer()
    {
        var first = UIFixture.Dispatcher("first");
        var second = UIFixture.Dispatcher("second");
        // A later dispatcher does not displace the one that is current; that takes an assignment.
        Assert.Same(first, UIInputDispatcher.Current);

        ui.Tap(button);
        UIInputDispatcher.Current = second;
        ui.Tap(button);
        Assert.Equal(["button", "button"], clicks);

        // A press begun under one dispatcher does not click once another has taken over.
        ui.Host.PointerDown(UIFixture.ScreenAt(button));
        ui.Host.Step();
        // The other dispatcher holds the place for just one frame, yet the press is forgotten: the
        // release comes under the dispatcher that saw the press and still adds no click.
        UIInputDispatcher.Current = first;
        ui.Host.Step();
        UIInputDispatcher.Current = second;
        ui.Host.PointerUp(UIFixture.ScreenAt(button));
        ui.Host.Step();
        Assert.Equal(2, clicks.Count);

        SceneObject.Destroy(second.SceneObject);
        ui.Host.Step();
        // The place stays empty although the first dispatcher is still alive: it is not promoted,
        // and only a newly created one fills the gap.
        Assert.Null(UIInputDispatcher.Current);
        var third = UIFixture.Dispatcher("third");
        Assert.Same(third, UIInputDispatcher.Current);
    }

    /// <summary>
    /// Reaching the threshold already counts as a drag, so 10 pixels at a threshold of 10 give no
    /// click.
    /// </summary>
    [Theory]
    [InlineData(10, 9f, true)]
    [InlineData(10, 10f, false)]
    [InlineData(12, 11f, true)]
    [InlineData(12, 14f, false)]
    public void A_press_in_a_list_clicks_until_it_moves_past_the_drag_threshold(int threshold, float moved, bool expectClick)
    {
        var dispatcher = UIFixture.Dispatcher("input");
        dispatcher.DragThreshold = threshold;
        button.SceneObject.AddComponent<ScrollList>();
        var start = UIFixture.ScreenAt(button);

        // The move is spread over six frames, about 1.67 pixels each for a total of 10, so the
        // distance has to be measured from the press and not from frame to frame.
        ui.Drag(start, start + new Vector2(0, moved));

        Assert.Equal(expectClick ? 1 : 0, clicks.Count);
    }
}
