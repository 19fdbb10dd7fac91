using System.Numerics;
using Platform;
using Platform.UI;

namespace Corvanta.Promotion;

/// <summary>One icon of the promotion strip: it waits at its start, eases to its place and opens the app's store page when clicked.</summary>
public sealed class PromoItemPanel : Component
{
    internal UIImage image = null!;

    [NotCopied]
    internal UIRect rt = null!;

    internal PromotionItem? promoItem;
    internal Vector2 source;
    internal Vector2 target;
    internal bool move;
    internal float time;
    internal float time_delay;
    internal float time_mul = 2f;

    /// <summary>The direction the strip lines its icons up in: to the right, or down a side strip.</summary>
    internal Vector2 along = Vector2.UnitX;

    protected override void Awake()
    {
        rt = (UIRect)Transform;
        GetComponent<UIButton>()?.AddClickHandler(Clicked);
    }

    /// <summary>Starts the fly-in of the icon at list position <paramref name="index"/> of its strip.</summary>
    public void Show(int index)
    {
        target = PromotionPanel.IconTarget(index, along);
        time_delay = PromotionPanel.IconDelay(index);
        time = 0f;
        move = true;
    }

    public void Setup(PromotionItem item, Vector2 p)
    {
        ArgumentNullException.ThrowIfNull(item);
        promoItem = item;
        source = p;
        target = p;
        rt.AnchoredPosition = p;
        PromotionIcon.Show(this, item, image);
    }

    public void Clicked()
    {
        if (promoItem is null)
        {
            Log.Write("PromoItem is missing.");
            return;
        }

        ServiceUtility.OpenStore(promoItem.Store, promoItem.StoreId);
    }

    protected override void Update()
    {
        if (!move)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        time_delay -= dt;
        if (time_delay <= 0f)
        {
            time += time_mul * dt * (1f - time);
            if (time >= 1f)
            {
                time = 1f;
                move = false;
            }
        }

        rt.AnchoredPosition = source + ((target - source) * Math.Clamp(time, 0f, 1f));
    }
}
