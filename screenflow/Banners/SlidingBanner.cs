using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// A non-modal banner that slides in at the top or bottom edge, shows a line of text and up to two
/// buttons, and slides out after <see cref="VisibilityTime"/> or on a button, on real time. One banner
/// of a class shows that class's queued notices one after another and survives scene changes until the
/// queue is empty. Each banner class (<typeparamref name="TBanner"/>) has its own queue and settings;
/// the class decides when its scene loads, when a banner claims the instance and what ends with it.
/// </summary>
public abstract partial class SlidingBanner<TBanner> : Component
    where TBanner : SlidingBanner<TBanner>
{
    /// <summary>The button slots: a notice answers 0 or 1.</summary>
    public const int MaxButtons = 2;

    internal UIText notifyLabel = null!;
    internal UIRect rt = null!;
    internal HorizontalLayoutGroup hlgroup = null!;
    internal SceneObject buttonPanel = null!;
    internal UIButton[] buttons = null!;
    internal UIImage notifyImage = null!;

    AnswerButtons? answers;
    PanelState state = PanelState.Hidden;
    float offset;
    float visibilityTime = 3f;
    Vector2 pos_out;
    Vector2 pos_vis;
    NotifyPanelData? data;

    internal static int WaitingCount => Module.DataList.Count;

    internal PanelState State => state;

    internal float Offset => offset;

    internal NotifyPanelData? Data => data;

    /// <summary>Ends the notice: the banner slides out. Run by every banner button after its answer.</summary>
    public void Confirmed()
    {
        visibilityTime = 0f;
        state = PanelState.GoHidden;
    }

    /// <summary>Queues a notice and gives the number of notices now waiting.</summary>
    protected static int Enqueue(string id, string? message, NotifyPosition position, string[]? buttons, NofityPanelCallback? callback)
    {
        var list = Module.DataList;
        list.Add(new NotifyPanelData(id, message ?? string.Empty, position, buttons, callback));
        return list.Count;
    }

    /// <summary>The banner's buttons need a dispatcher; a scene without UI input gets one.</summary>
    protected override void Awake()
    {
        if (UIInputDispatcher.Current is null)
        {
            var events = new SceneObject("EventSystem");
            events.AddComponent<UIInputDispatcher>();
            events.AddComponent<StandardInputHandler>();
        }
    }

    /// <summary>Makes this the instance, out of sight at the top edge and kept across scene changes; a second banner removes itself instead.</summary>
    protected bool Claim()
    {
        var module = Module;
        if (module.Instance is not null)
        {
            SceneObject.Destroy(SceneObject);
            return false;
        }

        module.Instance = (TBanner)this;
        SetNotifyPosition(NotifyPosition.Top);
        SceneObject.KeepAlive(SceneObject);
        return true;
    }

    /// <summary>Runs once the banner's last notice is over and its object is on its way out.</summary>
    protected virtual void Ended()
    {
    }

    protected override void Update()
    {
        if (!ReferenceEquals(Module.Instance, this))
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        switch (state)
        {
            case PanelState.Visible:
                if (!HasButtons(data))
                {
                    visibilityTime -= dt;
                    if (visibilityTime <= 0f)
                    {
                        state = PanelState.GoHidden;
                    }
                }

                break;
            case PanelState.Hidden:
                if (!TakeNext())
                {
                    End();
                    return;
                }

                break;
            default:
                state = PanelFade.Step(state, ref offset, dt);
                break;
        }

        rt.AnchoredPosition = pos_out + ((pos_vis - pos_out) * Math.Clamp(offset, 0f, 1f));
    }

    /// <summary>An empty label array counts as none: a notice that no button can end would hold the queue forever.</summary>
    static bool HasButtons(NotifyPanelData? notice) => notice?.buttons is { Length: > 0 };

    void SetNotifyPosition(NotifyPosition position)
    {
        var half = rt.Height / 2f;
        switch (position)
        {
            case NotifyPosition.Top:
                rt.AnchorMin = new Vector2(0f, 1f);
                rt.AnchorMax = Vector2.One;
                pos_out = new Vector2(0f, half);
                pos_vis = new Vector2(0f, -half);
                break;
            case NotifyPosition.Bottom:
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = new Vector2(1f, 0f);
                pos_out = new Vector2(0f, -half);
                pos_vis = new Vector2(0f, half);
                break;
        }

        rt.AnchoredPosition = pos_out;
    }

    bool TakeNext()
    {
        var list = Module.DataList;
        if (list.Count == 0)
        {
            return false;
        }

        var notice = list[0];
        data = notice;
        visibilityTime = Module.VisibilityTime;
        SetNotifyPosition(notice.position);
        Initialize();
        var hasButtons = HasButtons(notice);
        buttonPanel.SetActive(hasButtons);
        hlgroup.Padding = hlgroup.Padding with { Right = hasButtons ? 0f : 10f };
        notifyLabel.Text = notice.message;
        list.RemoveAt(0);
        state = PanelState.GoVisible;
        return true;
    }

    void Initialize()
    {
        if (data is null)
        {
            return;
        }

        var module = Module;
        if (module.Color is { } tint)
        {
            notifyImage.Color = tint;
        }

        if (module.TextColor is { } textColor)
        {
            notifyLabel.Color = textColor;
        }

        notifyLabel.Text = data.message;
        if (!HasButtons(data))
        {
            return;
        }

        answers ??= new AnswerButtons(buttons, () => state == PanelState.Visible, Answered);
        var shown = answers.Show(data.buttons);
        for (var i = 0; i < shown; i++)
        {
            if (module.TextColor is { } labelColor && answers.Label(i) is { } label)
            {
                label.Color = labelColor;
            }

            if (module.Color is { } buttonTint && buttons[i].GetComponent<UIImage>() is { } image)
            {
                image.Color = buttonTint;
            }
        }
    }

    /// <summary>
    /// A button answers at the click, unless the banner is still sliding in, and ends the notice, after
    /// which no button answers again; a callback that fails (the engine logs it) still ends it, so the
    /// queue behind it goes on.
    /// </summary>
    void Answered()
    {
        var chosen = answers!.Selected;
        answers.Clear();
        try
        {
            if (chosen >= 0 && data?.callback is { } callback)
            {
                callback(data.id, chosen);
            }
        }
        finally
        {
            Confirmed();
        }
    }

    /// <summary>The last timed notice answers -1; then the banner goes, whatever the callback does.</summary>
    void End()
    {
        Module.Instance = null;
        try
        {
            if (data is { callback: { } callback } last && !HasButtons(last))
            {
                callback(last.id, -1);
            }
        }
        finally
        {
            SceneObject.Destroy(SceneObject);
            Ended();
        }
    }
}
