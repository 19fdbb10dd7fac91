using Platform.UI;

namespace Platform;

/// <summary>
/// A game-centre screen shown over the running scene: it takes over UI input while it is open and closes
/// with Escape or its close button, handing input back to the dispatcher that had it.
/// </summary>
internal sealed class GameCenterScreen : Component
{
    [NotCopied]
    UIInputDispatcher? previous;

    [NotCopied]
    bool closing;

    public UIInputDispatcher? Dispatcher { get; set; }

    public UIButton? CloseButton { get; set; }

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
        if (ReferenceEquals(UIInputDispatcher.Current, Dispatcher) && Input.UseBackKey())
        {
            Close();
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
