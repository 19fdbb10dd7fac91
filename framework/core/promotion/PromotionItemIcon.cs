using Platform;

namespace Corvanta.Promotion;

/// <summary>The icon of a <see cref="PromotionItem"/>, kept at run time beside the item for every later panel.</summary>
public static class PromotionItemIcon
{
    extension(PromotionItem item)
    {
        /// <summary>The loaded icon picture; not part of the data.</summary>
        public Sprite? Sprite
        {
            get => SpriteAttachments.Get(item);
            set => SpriteAttachments.Set(item, value);
        }
    }
}
