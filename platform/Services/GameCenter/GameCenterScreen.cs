using Platform.UI;

namespace Platform;

/// <summary>
/// A game-centre screen shown over the running scene: it takes over UI input while it is open and closes
/// with Escape or its close button, handing input back to the dispatcher that had it. Up and Down (a
/// gamepad's D-pad) scroll its list a row at a time, Page Up and Page Down a page.
/// </summary>
internal sealed class GameCenterScreen : Component
{
    [NotCopied]
    UIInputDispatcher? previous;

    [NotCopied]
    bool closing;

    public UIInputDispatcher? Dispatcher { get; set; }

    public UIButton? CloseButton { get; set; }

    public ScrollList? List { get; set; }

    public bool IsClosing => closing;

    public void Close()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        SceneObject.Engine.Scenes.UnloadScene(SceneObject.Scene!);
    }

    protected internal override void Awake()
    {
        CloseButton?.AddClickHandler(Close);
        var current = UIInputDispatcher.Current;
        previous = ReferenceEquals(current, Dispatcher) ? null : current;
        UIInputDispatcher.Current = Dispatcher;
    }

    protected internal override void Update()
    {
        if (!ReferenceEquals(UIInputDispatcher.Current, Dispatcher))
        {
            return;
        }

        if (Input.UseBackKey())
        {
            Close();
        }

        if (List is { Transform: UIRect viewport } list)
        {
            var rows = (Input.GetKeyDown(Key.Down) ? 1 : 0) - (Input.GetKeyDown(Key.Up) ? 1 : 0);
            var pages = (Input.GetKeyDown(Key.PageDown) ? 1 : 0) - (Input.GetKeyDown(Key.PageUp) ? 1 : 0);
            if (rows != 0 || pages != 0)
            {
                list.ScrollOffset += (rows * list.WheelStep) + (pages * viewport.Height);
            }
        }
    }

    protected internal override void OnDestroy()
    {
        var current = UIInputDispatcher.Current;
        if (current is null || ReferenceEquals(current, Dispatcher))
        {
            UIInputDispatcher.Current = previous is { IsDestroyed: false } ? previous : null;
        }
    }
}
