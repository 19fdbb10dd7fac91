using System.Numerics;
using Platform;

namespace Menuweave;

/// <summary>
/// A sprite button: follows the pointer itself through its object's 2D collider, runs the press
/// animation and reports presses, releases and selections to its <see cref="Listener"/>.
/// </summary>
public class Button : ButtonAnimation
{
    /// <summary>Armed by a release inside; cleared when the selection is sent.</summary>
    public bool Launch;

    public ButtonListener? Listener;

    /// <summary>Parts of the button's look, which effects animate.</summary>
    public SpriteRenderer? background;

    public SpriteRenderer? shadow;

    public TextMesh? textMesh;

    public ButtonTrigger ActivateType;

    public ButtonType AnimationType;

    /// <summary>Captions of a multi-value button.</summary>
    public string[]? Values;

    /// <summary>Sent with every notification; the index into <see cref="Values"/>.</summary>
    public int Value;

    /// <summary>The name the listener acts on.</summary>
    public string Target = string.Empty;

    protected ButtonState state;

    float alpha = 1f;

    public ButtonState State => state;

    public virtual float Alpha
    {
        get => alpha;
        set => alpha = value;
    }

    public void Setup(ButtonListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Listener = listener;
        listener.ButtonInitialize(this);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void Show() => SceneObject.SetActive(true);

    /// <summary>Whether the world point lies inside this object's 2D collider; never without one.</summary>
    public bool PointInside(Vector2 point) => GetComponent<Collider>() is { } collider && collider.OverlapPoint(point);

    /// <summary>Draws the look for the current progress; called at the end of every frame step.</summary>
    public virtual void UpdateEffect()
    {
    }

    protected override void Update()
    {
        UpdateAnimation();
        if (UiPointer.IsOverUi())
        {
            return;
        }

        var held = Input.PointerHeld;
        var world = Camera.Main.ScreenToWorld(Input.PointerPosition);
        var inside = PointInside(new Vector2(world.X, world.Y));
        var twoState = AnimationType == ButtonType.TwoState;

        if (!(held && inside) && progress == 1f)
        {
            PlayBack(twoState || OneDirection);
        }

        if (inside && held)
        {
            if (ActivateType == ButtonTrigger.TouchMovedInside || Input.PointerDown)
            {
                if (state == ButtonState.Up)
                {
                    state = ButtonState.Down;
                    Listener?.ButtonPressed(Target, Value);
                }

                Play(twoState);
            }
        }
        else if (inside && Input.PointerUp)
        {
            if (state == ButtonState.Down)
            {
                Launch = true;
                state = ButtonState.Up;
                Listener?.ButtonReleased(Target, Value);
            }
        }
        else if (!inside && state == ButtonState.Down)
        {
            // Slid off or lifted outside: released, never selected.
            state = ButtonState.Up;
            Listener?.ButtonReleased(Target, Value);
        }

        if (Launch && progress == 0f)
        {
            Launch = false;
            Listener?.ButtonSelected(Target, Value);
        }

        UpdateEffect();
    }
}
