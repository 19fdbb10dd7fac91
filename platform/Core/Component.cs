using System.Collections;

namespace Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the overridden steps in the frame order:
/// creation, enable, start-up before the first frame, fixed, frame, late frame, GUI passes, end.
/// </summary>
public abstract class Component
{
    internal ComponentHooks Hooks = null!;
    internal bool Awoken;
    internal bool Started;
    internal bool EnableNotified;
    internal bool Destroyed;
    internal bool DestroyQueued;
    internal List<TaskRunner.Routine>? Routines;
    internal List<RepeatingCall>? Calls;
    bool enabled = true;

    protected Component()
    {
        Hooks = ComponentHooks.For(GetType());
    }

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>Whether the component takes part in frame steps while its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            SceneObject?.Registry?.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !Destroyed && SceneObject is { ActiveInHierarchy: true };

    public bool IsDestroyed => Destroyed || SceneObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a step-by-step task; it runs to its first wait at once, then resumes once per frame.</summary>
    public TaskHandle StartTask(IEnumerator routine) => SceneObject.Engine.Objects.Tasks.Start(this, routine);

    public void StopTask(TaskHandle handle) => handle.Stop();

    public void StopAllTasks() => SceneObject.Engine.Objects.Tasks.StopAll(this);

    /// <summary>Calls <paramref name="call"/> after <paramref name="first"/> seconds of game time, then every <paramref name="every"/> seconds.</summary>
    public RepeatingCall InvokeRepeating(Action call, float first, float every) =>
        SceneObject.Engine.Objects.Timers.Add(this, call, first, every);

    /// <summary>Calls <paramref name="call"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public RepeatingCall Invoke(Action call, float delay) =>
        SceneObject.Engine.Objects.Timers.Add(this, call, delay, 0f);

    /// <summary>Cancels every timed call this component made.</summary>
    public void CancelInvoke() => SceneObject.Engine.Objects.Timers.CancelAll(this);

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";

    /// <summary>Creation step: once, when the object is first live (after the scene builder set its fields).</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Start-up step: once, before the first frame step.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Fixed step: every 0.02 s of game time, before the physics step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>GUI pass: once per key event of the frame; <see cref="GuiEvent.Current"/> holds it.</summary>
    protected internal virtual void OnGui()
    {
    }

    /// <summary>End step: when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Another collider entered a trigger of this object (or this object's collider entered one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Once per physics step for each collider inside the trigger.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }
}
