using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// After an optional delay, scales its UI element uniformly from <see cref="ScaleStart"/> to
/// <see cref="ScaleEnd"/> in <see cref="ScaleTime"/> seconds; a negative time plays it backwards.
/// </summary>
public class UIElementScale : Component
{
    public float ScaleStart;

    public float ScaleEnd = 1f;

    /// <summary>Seconds of game time; negative plays the animation from its end back to its start.</summary>
    public float ScaleTime = 1f;

    /// <summary>Seconds of game time before the animation.</summary>
    public float Delay;

    public bool running = true;

    /// <summary>Progress 0..1.</summary>
    public float time;

    public float time_mul = 1f;

    public float scale;

    public UIRect? rt;

    protected override void Awake()
    {
        rt = Transform as UIRect;
        scale = ScaleStart;
        time_mul = Rate.PerSecond(ScaleTime);
        time = ScaleTime > 0f ? 0f : 1f;
        running = rt is not null;
    }

    protected override void Update()
    {
        if (!running || rt is null)
        {
            return;
        }

        if (Delay > 0f)
        {
            Delay -= Time.DeltaTime;
            if (Delay < 0f)
            {
                time = -Delay * time_mul;
            }
        }
        else
        {
            // Only the end it runs towards stops it, so a frame without time (a paused game) does not.
            time += time_mul * Time.DeltaTime;
            if (time >= 1f && time_mul >= 0f)
            {
                time = 1f;
                running = false;
            }
            else if (time <= 0f && time_mul < 0f)
            {
                time = 0f;
                running = false;
            }
        }

        scale = ScaleStart + ((ScaleEnd - ScaleStart) * Math.Clamp(time, 0f, 1f));
        rt.LocalScale = new Vector3(scale, scale, 1f);
    }
}
