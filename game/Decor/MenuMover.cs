/*
 * Show and Hide only set the state; Update then moves progress by Speed per second and places the
 * object on the straight line between the two positions. Reaching 0 or 1 stops the slide. A change
 * of direction midway carries on from the current progress, so the object doesn't jump.
 */
using System.Numerics;
using Platform;

namespace Gatewheel.Decor;

/// <summary>Slides its object between a hidden and a visible world position when told to show or hide.</summary>
public sealed class MenuMover : Component
{
    public Vector3 HidePosition;

    public Vector3 VisiblePosition;

    /// <summary>Progress per second of game time.</summary>
    public float Speed = 1f;

    /// <summary>0 hidden, 1 visible.</summary>
    public float progress;

    public MenuMoverState state = MenuMoverState.Stopped;

    public void Show() => state = MenuMoverState.Show;

    public void Hide() => state = MenuMoverState.Hide;

    /// <summary>
    /// Matches the starting progress of 0; HidePosition must be set before this runs, as
    /// MenuDecor.GlideIn does in its initializer.
    /// </summary>
    protected override void Awake() => Transform.Position = HidePosition;

    protected override void Update()
    {
        switch (state)
        {
            case MenuMoverState.Hide:
                progress -= Speed * Time.DeltaTime;
                if (progress <= 0f)
                {
                    progress = 0f;
                    state = MenuMoverState.Stopped;
                }

                break;
            case MenuMoverState.Show:
                progress += Speed * Time.DeltaTime;
                if (progress >= 1f)
                {
                    progress = 1f;
                    state = MenuMoverState.Stopped;
                }

                break;
            default:
                // Once stopped, the transform is left alone, so other code can move the object.
                return;
        }

        Transform.Position = HidePosition + ((VisiblePosition - HidePosition) * Math.Clamp(progress, 0f, 1f));
    }
}
