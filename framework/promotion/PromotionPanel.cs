using System.Numerics;
using Corvanta.Economy;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta.Promotion;

/// <summary>
/// A strip of promoted-app icons over the running scene: it waits for its icons, slides in from one edge,
/// stays for the show time and slides out again, all on real time. An icon opens its app's store page.
/// One strip shows at a time: a new one takes the place of the one on screen. The back key takes a strip
/// on screen away before the screen below sees the key.
/// </summary>
public sealed partial class PromotionPanel : Component
{
    public const string OverlaySceneName = "PromotionPanel";

    /// <summary>Horizontal distance between the icons' resting places.</summary>
    const float IconSpacing = 120f;

    const float FirstIconX = 40f;
    const float FirstDelay = 2.5f;
    const float DelayStep = 0.75f;

    internal PromoItemPanel PromoItem = null!;
    internal UIRect IconPanel = null!;
    internal UIRect PromoPanel = null!;

    internal readonly List<PromoItemPanel> panels = new();
    internal PromotionItem[]? promoItems;
    internal UIRect rt = null!;
    internal State state = State.None;
    internal Vector2 posS;
    internal Vector2 posV;
    internal float size;
    internal float move;
    internal float speed = 1f;

    public enum State
    {
        None = 0,
        Show = 1,
        Hide = 2,
        Exit = 3,
    }

    public static void Show(SoftwareStore store, PromotionPanelPosition position, float time)
    {
        Store = store;
        PanelPosition = position;
        ShowTime = time;
        OverlayParts.Load(OverlaySceneName);
    }

    protected override void Start()
    {
        if (Module.Instance is { } previous)
        {
            OverlayParts.Remove(previous.SceneObject);
        }

        Module.Instance = this;
        rt = PromoPanel;
        size = MathF.Max(rt.Width, rt.Height);
        Place(PanelPosition);
        rt.AnchoredPosition = posS;

        if (PromotionService.Count > 0)
        {
            promoItems = PromotionService.GetPromotionItems(PromotionItemType.PromoIcon);
            CreateIcons();
        }
        else
        {
            PromotionService.LoadPromotions(Store, Loaded, null);
        }
    }

    protected override void Update()
    {
        if (!ReferenceEquals(Module.Instance, this))
        {
            return;
        }

        if (state is State.None or State.Show && move > 0f && UIInputDispatcher.Current is not { Modal: true } && Input.UseBackKey())
        {
            state = State.Hide;
        }

        var dt = Time.UnscaledDeltaTime;
        switch (state)
        {
            case State.None:
                ShowTime -= dt;
                if (ShowTime <= 0f)
                {
                    state = State.Hide;
                }

                break;
            case State.Show:
                move += dt * speed;
                if (move > 1f)
                {
                    move = 1f;
                    state = State.None;
                }

                rt.AnchoredPosition = posS + ((posV - posS) * move);
                break;
            case State.Hide:
                move -= dt * speed;
                if (move < 0f)
                {
                    move = 0f;
                    state = State.Exit;
                }

                rt.AnchoredPosition = posS + ((posV - posS) * move);
                break;
            case State.Exit:
                Module.Instance = null;
                OverlayParts.Remove(SceneObject);
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Module.Instance, this))
        {
            Module.Instance = null;
        }
    }

    /// <summary>Anchors the strip to its edge; a side strip is <see cref="size"/> wide and as tall as the screen.</summary>
    void Place(PromotionPanelPosition position)
    {
        var (pivot, min, max, hidden, shown) = position switch
        {
            PromotionPanelPosition.Top => (new Vector2(0.5f, 0f), new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, -size)),
            PromotionPanelPosition.Bottom => (new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, size)),
            PromotionPanelPosition.Left => (new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 1f), new Vector2(-size, 0f), Vector2.Zero),
            _ => (new Vector2(1f, 0.5f), new Vector2(1f, 0f), Vector2.One, new Vector2(size, 0f), Vector2.Zero),
        };
        rt.Pivot = pivot;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.SizeDelta = position is PromotionPanelPosition.Top or PromotionPanelPosition.Bottom ? new Vector2(0f, size) : new Vector2(size, 0f);
        posS = hidden;
        posV = shown;
    }

    void Loaded(PromotionResult result)
    {
        if (IsDestroyed)
        {
            return;
        }

        promoItems = PromotionService.GetPromotionItems(PromotionItemType.PromoIcon);
        CreateIcons();
    }

    void CreateIcons()
    {
        DeleteIcons();
        if (promoItems is null)
        {
            return;
        }

        // A side strip lines its icons up from the top down, and they fly in from its lower end.
        var side = PanelPosition is PromotionPanelPosition.Left or PromotionPanelPosition.Right;
        var along = side ? -Vector2.UnitY : Vector2.UnitX;
        var start = side ? new Vector2(0f, -IconPanel.Height) : new Vector2(IconPanel.Width, 0f);
        foreach (var item in promoItems)
        {
            var copy = SceneObject.Instantiate(PromoItem.SceneObject, parent: IconPanel);
            copy.Transform.LocalScale = Vector3.One;
            copy.SetActive(true);
            var icon = copy.GetComponent<PromoItemPanel>()!;
            icon.along = along;
            if (side)
            {
                var anchor = new Vector2(0.5f, 1f);
                (icon.rt.AnchorMin, icon.rt.AnchorMax, icon.rt.Pivot) = (anchor, anchor, anchor);
            }

            icon.Setup(item, start);
            panels.Add(icon);
        }

        if (panels.Count > 0)
        {
            ShowIcons();
        }
    }

    void ShowIcons()
    {
        state = State.Show;
        for (var i = 0; i < panels.Count; i++)
        {
            panels[i].Show(i);
        }
    }

    void DeleteIcons()
    {
        foreach (var icon in panels)
        {
            SceneObject.Destroy(icon.SceneObject);
        }

        panels.Clear();
    }

    /// <summary>The resting place of the icon at list position <paramref name="index"/>, counted <paramref name="along"/> the strip.</summary>
    internal static Vector2 IconTarget(int index, Vector2 along) => along * ((index * IconSpacing) + FirstIconX);

    /// <summary>Real seconds the icon at list position <paramref name="index"/> waits before it flies in.</summary>
    internal static float IconDelay(int index) => (index * DelayStep) + FirstDelay;
}
