using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// After an optional delay, brings its UI element's position, pivot, angles and scale from those of
/// <see cref="StartRT"/> (read anew each frame) to those of <see cref="EndRT"/> (or its own, taken at start).
/// </summary>
public class UIElementMoveRT : Component
{
    /// <summary>With <see cref="TimeSystem.Multiplier"/> the move ends once less than this share of the way remains.</summary>
    const float SnapShare = 0.00025f;

    public UIRect? StartRT;

    public UIRect? EndRT;

    /// <summary>Seconds of game time before the move.</summary>
    public float Delay;

    /// <summary>The duration (<see cref="TimeSystem.Time"/>) or time constant (<see cref="TimeSystem.Multiplier"/>), in seconds.</summary>
    public float MoveTime = 1f;

    public TimeSystem System = TimeSystem.Time;

    public bool AnimatePosition = true;

    public bool AnimateAngles = true;

    public bool AnimateScale = true;

    public bool AnimatePivot = true;

    public Vector3 targetPosition;

    public Vector3 targetAngles;

    public Vector3 targetScale;

    public Vector2 targetPivot;

    public bool running = true;

    /// <summary>Progress 0..1.</summary>
    public float time;

    public float time_mul = 1f;

    public UIRect? rt;

    protected override void Start()
    {
        rt = Transform as UIRect;
        if ((EndRT ?? rt) is { } target)
        {
            targetPosition = target.Position;
            targetAngles = target.EulerAngles;
            targetScale = target.LocalScale;
            targetPivot = target.Pivot;
        }

        time_mul = Rate.PerSecond(MoveTime);
        running = rt is not null && StartRT is not null;
    }

    protected override void Update()
    {
        if (!running || rt is null || StartRT is not { } start)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay < 0f)
            {
                // The part of the frame beyond the delay already counts.
                time -= Delay * time_mul;
            }
        }
        else
        {
            Advance(dt);
        }

        var t = Math.Clamp(time, 0f, 1f);
        if (AnimatePosition)
        {
            var from = start.Position;
            rt.Position = new Vector3(from.X + (t * (targetPosition.X - from.X)), from.Y + (t * (targetPosition.Y - from.Y)), 0f);
        }

        if (AnimatePivot)
        {
            rt.Pivot = start.Pivot + (t * (targetPivot - start.Pivot));
        }

        if (AnimateAngles)
        {
            rt.EulerAngles = start.EulerAngles + (t * (targetAngles - start.EulerAngles));
        }

        if (AnimateScale)
        {
            rt.LocalScale = start.LocalScale + (t * (targetScale - start.LocalScale));
        }
    }

    void Advance(float dt)
    {
        switch (System)
        {
            case TimeSystem.Time:
                time += time_mul * dt;
                break;
            case TimeSystem.Multiplier:
                time += time_mul * dt * (1f - time);
                if (1f - time < SnapShare)
                {
                    time = 1f;
                }

                break;
        }

        if (time >= 1f)
        {
            time = 1f;
            running = false;
        }
    }
}
