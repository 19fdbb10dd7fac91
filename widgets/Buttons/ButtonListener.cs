using System.Numerics;
using Platform;
using Platform.UI;

namespace Menuweave;

/// <summary>
/// The one listener of a sprite screen: sets up its buttons, plays the press and release sounds, turns
/// the back key into the target "escape" and moves the keys' focus between the screen's buttons and
/// sliders. Screens derive from it and act on the targets. The UI, when it takes the keys (a dialog over
/// the screen), has them first.
/// </summary>
public class ButtonListener : Component
{
    /// <summary>The target the back key arrives as.</summary>
    public const string EscapeTarget = "escape";

    /// <summary>How far a focused slider moves for one press of Left or Right.</summary>
    public const float SliderStep = 0.05f;

    [NotCopied]
    readonly List<Component> stops = new();

    [NotCopied]
    readonly List<ProgressBar> sliders = new();

    [NotCopied]
    Component? focus;

    [NotCopied]
    Button? keyPressed;

    public List<Button> buttonList = new();

    /// <summary>Play this object's audio player when a button is pressed.</summary>
    public bool PressedSound;

    /// <summary>Play this object's audio player when a button is released.</summary>
    public bool ReleaseSound;

    /// <summary>Sets the opacity of every button of the screen.</summary>
    public float Alpha
    {
        set
        {
            foreach (var button in buttonList)
            {
                button.Alpha = value;
            }
        }
    }

    /// <summary>The first button of the screen with that target, or none.</summary>
    public Button? FindWithTarget(string target)
    {
        foreach (var button in buttonList)
        {
            if (button.Target == target)
            {
                return button;
            }
        }

        return null;
    }

    public virtual void ButtonSelected(string target, int value)
    {
    }

    public virtual void ButtonInitialize(Button button)
    {
    }

    public virtual void ButtonPressed(string target, int value)
    {
        if (PressedSound)
        {
            PlaySound();
        }
    }

    public virtual void ButtonReleased(string target, int value)
    {
        if (ReleaseSound)
        {
            PlaySound();
        }
    }

    protected override void Awake()
    {
        foreach (var button in buttonList)
        {
            button.Setup(this);
        }
    }

    /// <summary>The button or slider the keys' focus is on, or none.</summary>
    public Component? Focus => focus;

    protected override void Update()
    {
        if (Input.BackKeyUp && !UIInputDispatcher.HasKeyboard && Input.UseBackKey())
        {
            ButtonPressed(EscapeTarget, 0);
            ButtonSelected(EscapeTarget, 0);
        }

        Navigate(Engine.Current.Input);
    }

    void Navigate(InputState input)
    {
        if (!input.FocusRingVisible || UIInputDispatcher.HasKeyboard)
        {
            ReleaseKey();
            return;
        }

        var slider = focus as ProgressBar;
        var step = NavigationKeys.Step(input, sidewaysToo: slider is null);
        if (focus is null || step != 0 || !IsStop(focus))
        {
            CollectStops();
            var index = focus is null ? -1 : stops.IndexOf(focus);
            var count = stops.Count;
            focus = count == 0 ? null
                : index < 0 ? stops[0]
                : input.FocusRingAppeared ? focus
                : stops[(index + step + count) % count];
            stops.Clear();
            slider = focus as ProgressBar;
        }

        if (focus is Button button)
        {
            if (button.TryGetBounds(out var centre, out var size))
            {
                FocusRing.AroundWorld(centre, size);
            }

            if (NavigationKeys.SubmitDown(input) && !input.FocusRingAppeared)
            {
                ReleaseKey();
                keyPressed = button;
                button.KeyDown();
            }
        }
        else if (slider is not null)
        {
            if (slider.TryGetBounds(out var centre, out var size))
            {
                FocusRing.AroundWorld(centre, size);
            }

            if (!input.FocusRingAppeared && NavigationKeys.Sideways(input) is var sideways and not 0)
            {
                slider.Nudge(sideways * SliderStep);
            }
        }

        if (NavigationKeys.SubmitUp(input))
        {
            ReleaseKey();
        }
    }

    void ReleaseKey()
    {
        keyPressed?.KeyUp();
        keyPressed = null;
    }

    static bool IsStop(Component stop) => !stop.IsDestroyed && stop.IsActiveAndEnabled;

    /// <summary>The screen's shown buttons and its scene's sliders, top to bottom, then left to right.</summary>
    void CollectStops()
    {
        stops.Clear();
        foreach (var button in buttonList)
        {
            if (IsStop(button))
            {
                stops.Add(button);
            }
        }

        if (SceneObject.Scene is { } scene)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].GetComponentsInChildren(sliders);
            }

            foreach (var slider in sliders)
            {
                if (IsStop(slider))
                {
                    stops.Add(slider);
                }
            }

            sliders.Clear();
        }

        StableSort.Sort(stops, ReadingOrder);
    }

    /// <summary>Top to bottom; level ones (less than 0.3 world units apart) left to right.</summary>
    static int ReadingOrder(Component a, Component b)
    {
        Vector3 at = a.Transform.Position, bt = b.Transform.Position;
        return MathF.Abs(at.Y - bt.Y) > 0.3f ? bt.Y.CompareTo(at.Y) : at.X.CompareTo(bt.X);
    }

    void PlaySound() => GetComponent<AudioPlayer>()?.Play();
}
