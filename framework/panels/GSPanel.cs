using System.Diagnostics.CodeAnalysis;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// The base of every account panel, an overlay scene of its own: it fades in on real time when it starts,
/// fades out when the panel sets <see cref="PanelState.GoHidden"/>, and then lets the panel release itself.
/// While it holds the input, Tab and Shift+Tab move between its text fields, Enter submits and the back key
/// goes back; keys reach the screen below only once the panel is gone.
/// </summary>
public abstract class GSPanel : Component
{
    internal PanelState state = PanelState.GoVisible;
    internal CanvasGroup canvasGroup = null!;

    /// <summary>The panel's text fields in their Tab order.</summary>
    internal TextInputField[] fields = [];

    readonly UIInputTakeover inputTakeover = new();
    UIInputDispatcher? dispatcher;
    Scene? scene;
    bool released;
    bool editing;

    internal PanelState State => state;

    /// <summary>Loads the panel scene of that name over the current screen.</summary>
    public static void OpenPanel(string panelName)
    {
        OverlayParts.Load(panelName);
    }

    /// <summary>Fills the panel from its request; runs when the panel starts.</summary>
    protected abstract void Initialize();

    /// <summary>Removes the panel; runs once it has faded out.</summary>
    protected abstract void Release();

    /// <summary>Enter while no button has the keys' focus: the panel's main action.</summary>
    protected abstract void Submit();

    /// <summary>The back key: the panel's way out.</summary>
    protected abstract void Back();

    /// <summary>Runs after the panel's scene has gone, however it went (released or a scene change).</summary>
    protected virtual void Removed()
    {
    }

    /// <summary>The keys of a frame in which the panel holds the input, after Tab and Enter.</summary>
    protected virtual void Typed(InputState input)
    {
    }

    /// <summary>Whether typed keys are text now, so that Backspace edits instead of going back.</summary>
    protected virtual bool TakesText => dispatcher?.Selected is TextInputField;

    /// <summary>Holds the input while it is current: an error dialog over the panel takes it for its time.</summary>
    [MemberNotNullWhen(true, nameof(dispatcher))]
    bool HasInput => dispatcher is not null && ReferenceEquals(UIInputDispatcher.Current, dispatcher);

    /// <summary>Takes the input on an object of its own, so that a dialog over the panel switches off only that.</summary>
    protected override void Awake()
    {
        scene = SceneObject.Scene;
        var holder = OverlayParts.Child("Input", SceneObject, new UIRect());
        inputTakeover.Replace(holder);
        dispatcher = holder.GetComponent<UIInputDispatcher>();
        Engine.Current.Scenes.SceneUnloaded += SceneGone;
    }

    protected override void Start()
    {
        canvasGroup.Alpha = 0f;
        Initialize();
    }

    protected override void Update()
    {
        if (released)
        {
            return;
        }

        if (state == PanelState.Hidden)
        {
            released = true;
            GiveInputBack();
            Release();
            return;
        }

        state = PanelFade.Step(state, canvasGroup, Time.UnscaledDeltaTime);
        Keys();
    }

    /// <summary>The back key goes back only while the panel holds the input, so a dialog over it keeps its own.</summary>
    protected override void OnGui()
    {
        if (!released && HasInput && GuiEvent.Current is { } current && current.IsKeyUp(Key.Escape))
        {
            current.Use();
            Back();
        }
    }

    protected override void OnDestroy()
    {
        if (!released)
        {
            released = true;
            GiveInputBack();
        }
    }

    /// <summary>
    /// Takes the oldest waiting request of <paramref name="dataList"/>; a panel started with none removes
    /// itself at once.
    /// </summary>
    protected bool TakeRequest<T>(List<T> dataList, [NotNullWhen(true)] out T? data)
        where T : class
    {
        if (dataList.Count == 0)
        {
            data = null;
            OverlayParts.Remove(SceneObject);
            return false;
        }

        data = dataList[0];
        dataList.RemoveAt(0);
        return true;
    }

    /// <summary>Starts the fade out once the panel is fully shown; during the fades nothing changes.</summary>
    protected void CloseWhenVisible()
    {
        if (state == PanelState.Visible)
        {
            state = PanelState.GoHidden;
        }
    }

    /// <summary>Unloads the panel's scene; its objects go with it.</summary>
    protected void UnloadScene()
    {
        if (scene is { IsLoaded: true })
        {
            Engine.Current.Scenes.UnloadScene(scene);
        }
    }

    void Keys()
    {
        var input = Engine.Current.Input;
        if (!HasInput)
        {
            StopEditing(input);
            return;
        }

        // Tab walks the fields from a field or from nothing; from a button the keys focused the UI's own
        // navigation takes it. The field it reaches edits at once, so the UI leaves this Tab alone.
        if (input.GetKeyDown(Key.Tab) && dispatcher.Selected is null or TextInputField)
        {
            MoveFocus(dispatcher, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        }

        editing = TakesText;
        input.TextEditing = editing;

        // A clicked button keeps no focus, so Enter after a click still submits; a button the keys
        // focused takes Enter itself.
        if (input.PointerUp && dispatcher.Selected is UIButton)
        {
            dispatcher.Selected = null;
        }

        if (input.GetKeyDown(Key.Enter) && dispatcher.Selected is not UIButton)
        {
            Submit();
        }

        Typed(input);
    }

    /// <summary>Steps through the shown fields, wrapping; from no field it starts at the first (or the last, going back).</summary>
    void MoveFocus(UIInputDispatcher dispatcher, int step)
    {
        var count = fields.Length;
        if (count == 0)
        {
            return;
        }

        var index = Array.IndexOf(fields, dispatcher.Selected as TextInputField);
        for (var tries = 0; tries < count; tries++)
        {
            index = index < 0 ? (step > 0 ? 0 : count - 1) : (index + step + count) % count;
            if (fields[index].IsActiveAndEnabled && fields[index].IsInteractable)
            {
                dispatcher.Selected = fields[index];
                return;
            }
        }
    }

    void StopEditing(InputState input)
    {
        if (editing)
        {
            editing = false;
            input.TextEditing = false;
        }
    }

    void GiveInputBack()
    {
        StopEditing(Engine.Current.Input);
        inputTakeover.Restore();
    }

    void SceneGone(Scene gone)
    {
        if (ReferenceEquals(gone, scene))
        {
            Engine.Current.Scenes.SceneUnloaded -= SceneGone;
            Removed();
        }
    }
}
