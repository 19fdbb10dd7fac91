/*
 * Turns the steps a component receives into text that tests can compare: the overrides do nothing
 * but pass a step name to Note, which adds the tag in front, as in "r.Awake".
 */
namespace Platform.Tests.Core;

/// <summary>A component that writes each step it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own; giving several recorders the same list shows the order of steps
    /// between them.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "r";

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update() => Note("Update");

    protected internal override void LateUpdate() => Note("LateUpdate");

    /// <summary>
    /// Adds the current event, so a key press reads "OnGui KeyDown Escape".
    /// </summary>
    protected internal override void OnGui() => Note("OnGui " + GuiEvent.Current);

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Note("Pause " + paused);

    protected internal override void OnApplicationQuit() => Note("Quit");

    void Note(string step) => Journal.Add(Tag + "." + step);
}
