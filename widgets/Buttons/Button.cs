using System.Numerics;
using Platform;
using Platform.UI;

namespace Menuweave;

/// <summary>
/// A sprite button: follows the pointer itself through its object's 2D collider, runs the press
/// animation and reports presses, releases and selections to its <see cref="Listener"/>. The keys press
/// it too (<see cref="KeyDown"/>, <see cref="KeyUp"/>), with the same animation and notifications.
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

    [NotCopied]
    bool keyHeld;

    [NotCopied]
    bool keyWentDown;

    [NotCopied]
    bool keyWentUp;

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

    /// <summary>A key presses the button as a press of the pointer inside it would.</summary>
    public void KeyDown()
    {
        keyHeld = true;
        keyWentDown = true;
    }

    /// <summary>The key comes up: the button is released inside, so it is selected.</summary>
    public void KeyUp()
    {
        if (keyHeld)
        {
            keyHeld = false;
            keyWentUp = true;
        }
    }

    /// <summary>The world box of the button's collider, where its focus ring goes.</summary>
    public bool TryGetBounds(out Vector2 centre, out Vector2 size)
    {
        if (GetComponent<BoxCollider>() is not { } box)
        {
            centre = size = default;
            return false;
        }

        var scale = Transform.LossyScale;
        var position = Transform.Position;
        size = box.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        centre = new Vector2(position.X, position.Y) + (box.Offset * new Vector2(scale.X, scale.Y));
        return true;
    }

    /// <summary>Whether the world point lies inside this object's 2D collider; never without one.</summary>
    public bool PointInside(Vector2 point) => GetComponent<Collider>() is { } collider && collider.OverlapPoint(point);

    /// <summary>Draws the look for the current progress; called at the end of every frame step.</summary>
    public virtual void UpdateEffect()
    {
    }

    protected override void Update()
    {
        UpdateAnimation();
        bool inside, held, wentDown, wentUp;
        if (keyHeld || keyWentUp)
        {
            (inside, held, wentDown, wentUp) = (true, keyHeld, keyWentDown, keyWentUp);
            keyWentDown = keyWentUp = false;
        }
        else
        {
            if (UIInputDispatcher.PointerOverUI)
            {
                return;
            }

            var world = Camera.Main.ScreenToWorld(Input.PointerPosition);
            (inside, held, wentDown, wentUp) = (PointInside(new Vector2(world.X, world.Y)), Input.PointerHeld, Input.PointerDown, Input.PointerUp);
        }

        var twoState = AnimationType == ButtonType.TwoState;

        if (!(held && inside) && progress == 1f)
        {
            PlayBack(twoState || OneDirection);
        }

        if (inside && held)
        {
            if (ActivateType == ButtonTrigger.TouchMovedInside || wentDown)
            {
                if (state == ButtonState.Up)
                {
                    state = ButtonState.Down;
                    Listener?.ButtonPressed(Target, Value);
                }

                Play(twoState);
            }
        }
        else if (inside && wentUp)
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
