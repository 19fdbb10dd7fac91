using Platform.UI;

namespace Scenewright;

/// <summary>
/// The one pace of every overlay's fade and slide: its progress runs between 0 (gone) and 1 (fully shown)
/// at 1.5 per second, in about 0.67 s, ending exactly at the bound.
/// </summary>
public static class PanelFade
{
    public const float Speed = 1.5f;

    /// <summary>Fades <paramref name="group"/> one frame along for the state and gives the state after it.</summary>
    public static PanelState Step(PanelState state, CanvasGroup group, float dt)
    {
        var alpha = group.Alpha;
        state = Step(state, ref alpha, dt);
        group.Alpha = alpha;
        return state;
    }

    /// <summary>Moves <paramref name="progress"/> one frame of <paramref name="dt"/> seconds along and gives the state after it.</summary>
    public static PanelState Step(PanelState state, ref float progress, float dt)
    {
        switch (state)
        {
            case PanelState.GoVisible:
                progress += Speed * dt;
                if (progress >= 1f)
                {
                    progress = 1f;
                    return PanelState.Visible;
                }

                break;
            case PanelState.GoHidden:
                progress -= Speed * dt;
                if (progress <= 0f)
                {
                    progress = 0f;
                    return PanelState.Hidden;
                }

                break;
        }

        return state;
    }
}
