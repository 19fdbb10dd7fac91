using Platform;

namespace Menuweave;

/// <summary>
/// The press animation of a sprite button: a progress value between 0 and 1 that runs forward or back at
/// <see cref="Speed"/> per second of game time.
/// </summary>
public class ButtonAnimation : Component
{
    /// <summary>On reaching 1, runs back to 0 by itself and rests there.</summary>
    public bool Looped;

    /// <summary>Progress per second.</summary>
    public float Speed;

    /// <summary>Running back jumps to 0 at once instead of animating.</summary>
    public bool OneDirection;

    /// <summary>+1 forward, -1 back, 0 at rest.</summary>
    protected float delta;

    protected float progress;

    protected ButtonAnimationState animState = ButtonAnimationState.Stopped;

    public float Progress => progress;

    public ButtonAnimationState AnimState => animState;

    /// <summary>Runs forward; with <paramref name="once"/> it jumps to 1.</summary>
    public void Play(bool once)
    {
        if (animState == ButtonAnimationState.Playing)
        {
            return;
        }

        delta = 1f;
        animState = ButtonAnimationState.Playing;
        if (once)
        {
            progress = 1f;
        }
    }

    /// <summary>Runs back; with <paramref name="once"/> it jumps to 0.</summary>
    public void PlayBack(bool once)
    {
        if (animState == ButtonAnimationState.Playing)
        {
            return;
        }

        AnimationGoBack();
        delta = -1f;
        animState = ButtonAnimationState.Playing;
        if (once)
        {
            progress = 0f;
        }
    }

    /// <summary>Halts the animation where it is.</summary>
    public void Stop()
    {
        if (animState == ButtonAnimationState.Stopped)
        {
            return;
        }

        delta = 0f;
        animState = ButtonAnimationState.Stopped;
    }

    /// <summary>One step of the animation by the frame delta.</summary>
    public void UpdateAnimation()
    {
        if (animState != ButtonAnimationState.Playing)
        {
            return;
        }

        progress += Speed * delta * Time.DeltaTime;
        if (progress >= 1f)
        {
            if (!Looped)
            {
                delta = 0f;
                progress = 1f;
                animState = ButtonAnimationState.Stopped;
                return;
            }

            AnimationGoBack();
            delta = -1f;
            progress = 2f - progress;
        }

        if (progress <= 0f && delta == -1f)
        {
            delta = 0f;
            progress = 0f;
            animState = ButtonAnimationState.Stopped;
        }
    }

    /// <summary>Called whenever the animation turns back towards 0.</summary>
    protected virtual void AnimationGoBack()
    {
    }
}
