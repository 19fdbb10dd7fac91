/*
 * Checks which button a press and release clicks, how handlers run, how the state tints the image,
 * and how a copied button is bound. The tests place buttons on a shared canvas, send pointer
 * events through the host and step so that the dispatcher handles them. Most buttons add their
 * name to clicks, so comparing that list shows both which buttons fired and in what order.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class UIButtonTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly Canvas canvas = UIFixture.Canvas("canvas");
    readonly List<string> clicks = new();

    public UIButtonTests() => UIFixture.Dispatcher("input");

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_click_reaches_only_the_topmost_button_under_the_pointer()
    {
        var lower = UIFixture.Button("lower", canvas.Transform, Vector2.Zero, new Vector2(200, 200), clicks);
        // Covers x from 0 to 100 while lower covers -100 to 100, so a tap on its centre lies over
        // both.
        var upper = UIFixture.Button("upper", canvas.Transform, new Vector2(50, 0), new Vector2(100, 100), clicks);
        ui.Host.Step();

        ui.Tap(upper.Transform as UIRect ?? throw new InvalidOperationException());
        Assert.Equal(["upper"], clicks);

        // The label on the lower button lets the pointer through to it.
        var label = new SceneObject("label", new UIRect { SizeDelta = new Vector2(60, 30) }, lower.Transform).AddComponent<UIText>();
        label.Text = "Play";
        // A tenth of the way across lower is x = -80, clear of the upper button.
        ui.Host.Tap(UIFixture.ScreenAt((UIRect)lower.Transform, 0.1f, 0.5f));
        Assert.Equal(["upper", "lower"], clicks);

        // A switched-off button neither clicks nor lets the click through.
        upper.Interactable = false;
        // The upper button still takes the hit, so neither name is added.
        ui.Tap((UIRect)upper.Transform);
        Assert.Equal(["upper", "lower"], clicks);
    }

    [Fact]
    public void A_press_dragged_off_the_button_does_not_click_it()
    {
        var button = UIFixture.Button("button", canvas.Transform, Vector2.Zero, new Vector2(100, 60), clicks);
        var other = UIFixture.Button("other", canvas.Transform, new Vector2(0, -200), new Vector2(100, 60), clicks);
        ui.Host.Step();
        var on = UIFixture.ScreenAt((UIRect)button.Transform);
        var off = UIFixture.ScreenAt((UIRect)other.Transform);

        ui.Drag(on, off);
        Assert.Empty(clicks);

        // Pressed elsewhere and released on the button: no click either.
        ui.Drag(off + new Vector2(200, 0), on);
        Assert.Empty(clicks);

        // Dragged off and back on before the release, the press still counts.
        ui.Host.PointerDown(on);
        ui.Host.Step();
        // The pointer leaves while still held. The button drops back to Normal, but the press is
        // remembered until the release.
        ui.Host.Input.PointerMove(off);
        ui.Host.Step();
        Assert.Equal(SelectableState.Normal, button.State);
        ui.Host.PointerUp(on);
        ui.Host.Step();
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void Handlers_run_in_order_and_those_removed_during_a_click_still_finish_it()
    {
        var button = UIFixture.Button("button", canvas.Transform, Vector2.Zero, new Vector2(100, 60));
        button.AddClickHandler(() => clicks.Add("first"));
        button.AddClickHandler(() =>
        {
            clicks.Add("close");
            // Empties the list while the click is still going through it. The third handler must
            // run all the same.
            button.RemoveAllClickHandlers();
        });
        button.AddClickHandler(() => clicks.Add("last"));
        ui.Host.Step();

        ui.Tap((UIRect)button.Transform);
        ui.Tap((UIRect)button.Transform);

        // Three entries after two taps: the first tap ran the three handlers, the second found
        // none.
        Assert.Equal(["first", "close", "last"], clicks);
        Assert.Equal(0, button.ClickHandlerCount);
    }

    [Fact]
    public void The_target_image_is_tinted_for_hover_press_and_disabled()
    {
        var button = UIFixture.Button("button", canvas.Transform, Vector2.Zero, new Vector2(100, 60));
        var image = button.SceneObject.GetComponent<UIImage>()!;
        var centre = UIFixture.ScreenAt((UIRect)button.Transform);
        var surface = new RecordingSurface();

        Color Drawn()
        {
            // Quads pile up over draws, so the list is cleared to make the first quad the one from
            // this draw. The button's image is the only graphic on the canvas.
            surface.Quads.Clear();
            canvas.Draw(surface);
            return surface.Quads[0].Tint;
        }

        ui.Host.Step();
        Assert.Equal(button.NormalTint, Drawn());

        ui.Host.Input.PointerMove(centre);
        ui.Host.Step();
        Assert.Equal(SelectableState.Hovered, button.State);
        Assert.Equal(button.HoveredTint, Drawn());

        ui.Host.PointerDown(centre);
        ui.Host.Step();
        Assert.Equal(SelectableState.Pressed, button.State);
        Assert.Equal(button.PressedTint, Drawn());

        ui.Host.PointerUp(centre);
        // Switched off before the step, so the next state read is Disabled although the pointer is
        // still over the button.
        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(SelectableState.Disabled, button.State);
        Assert.Equal(button.DisabledTint, Drawn());
        Assert.Same(image, button.TargetGraphic);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_the_component_it_was_bound_to()
    {
        var template = SceneObject.CreateTemplate("row");
        var counter = template.AddComponent<ClickCounter>();
        var buttonObject = new SceneObject("buy", new UIRect(), template.Transform);
        buttonObject.AddComponent<UIImage>();
        // A method group makes the component itself the delegate's target, which lets copying swap
        // it for the copy's component. A lambda that captured counter would have a closure object
        // as its target.
        buttonObject.AddComponent<UIButton>().AddClickHandler(counter.Count);

        var copy = SceneObject.Instantiate(template, parent: canvas.Transform);
        ui.Host.Step();
        // The first child of the copy is its own buy button.
        ui.Tap((UIRect)copy.Transform.GetChild(0));

        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        // The template's counter stays at 0, which shows that the handler was moved to the copy
        // and not shared.
        Assert.Equal(0, counter.Clicks);
    }

    sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }
}
