namespace Platform;

/// <summary>
/// A facility attached to one engine (physics, audio, UI dispatch, drawing lists). The frame loop calls
/// its hooks at fixed places of the frame.
/// </summary>
public abstract class EngineSystem
{
    protected Engine Engine { get; private set; } = null!;

    internal void Attach(Engine engine)
    {
        Engine = engine;
        OnAttach();
    }

    internal void Detach() => OnDetach();

    protected virtual void OnAttach()
    {
    }

    protected virtual void OnDetach()
    {
    }

    /// <summary>Runs after the components' fixed steps, once per fixed step of game time.</summary>
    protected internal virtual void FixedStep(float delta)
    {
    }

    /// <summary>Runs after the late frame steps, before drawing.</summary>
    protected internal virtual void LateFrame()
    {
    }

    /// <summary>Runs once a scene's objects have been removed.</summary>
    protected internal virtual void SceneUnloaded(Scene scene)
    {
    }
}
