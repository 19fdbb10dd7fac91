using System.Numerics;
using Platform;

namespace Corvanta;

/// <summary>
/// The small wait symbol inside the account panels: shown, it turns once every 2 seconds of real time in
/// the negative direction; hidden, its object is off. A hide takes effect at the symbol's next frame, so a
/// show right after it keeps it turning.
/// </summary>
public sealed class GSWaitIndicator : Component
{
    const float DegreesPerSecond = 180f;

    internal float rotation;
    internal bool curr_state;
    internal bool next_state;

    /// <summary>Shown and turning.</summary>
    public bool IsShown => curr_state && SceneObject.ActiveSelf;

    /// <summary>Switches the object on at once: a hidden symbol has no frame steps of its own to do it.</summary>
    public void Show()
    {
        next_state = true;
        SceneObject.SetActive(true);
    }

    public void Hide() => next_state = false;

    protected override void Awake()
    {
        rotation = 0f;
        Turn();
    }

    protected override void Update()
    {
        if (curr_state)
        {
            rotation = (rotation - (DegreesPerSecond * Time.UnscaledDeltaTime)) % 360f;
            Turn();
        }

        if (curr_state != next_state)
        {
            SceneObject.SetActive(next_state);
            curr_state = next_state;
        }
    }

    void Turn() => Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
}
