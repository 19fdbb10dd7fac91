using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>Moves its UI element's anchored position in a straight line from a start to an end in a set time.</summary>
public class UIElementMove : Component
{
    public Vector2 StartPosition;

    public Vector2 EndPosition;

    /// <summary>Seconds of game time.</summary>
    public float MoveTime = 1f;

    public bool running = true;

    /// <summary>Progress 0..1.</summary>
    public float time;

    public float time_mul = 1f;

    public UIRect? rt;

    protected override void Awake()
    {
        rt = Transform as UIRect;
        if (rt is not null)
        {
            rt.AnchoredPosition = StartPosition;
        }

        time_mul = Rate.PerSecond(MoveTime);
    }

    protected override void Update()
    {
        if (rt is null || !running)
        {
            return;
        }

        time += time_mul * Time.DeltaTime;
        if (time >= 1f)
        {
            running = false;
            time = 1f;
        }

        rt.AnchoredPosition = StartPosition + ((EndPosition - StartPosition) * Math.Clamp(time, 0f, 1f));
    }
}
