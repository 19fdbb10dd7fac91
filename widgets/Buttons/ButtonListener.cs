using Platform;

namespace Menuweave;

/// <summary>
/// The one listener of a sprite screen: sets up its buttons, plays the press and release sounds and
/// turns the back key into the target "escape". Screens derive from it and act on the targets.
/// </summary>
public class ButtonListener : Component
{
    /// <summary>The target the back key arrives as.</summary>
    public const string EscapeTarget = "escape";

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

    protected override void Update()
    {
        if (Input.BackKeyDown && !UiPointer.IsOverUi())
        {
            ButtonPressed(EscapeTarget, 0);
            ButtonSelected(EscapeTarget, 0);
        }
    }

    void PlaySound() => GetComponent<AudioPlayer>()?.Play();
}
