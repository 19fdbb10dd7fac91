using System.Collections;
using Platform;
using Platform.UI;

namespace Corvanta.Promotion;

/// <summary>
/// Puts a promotion's icon on an image: the sprite kept on the item, or one made of the downloaded picture,
/// kept on the item for every later panel. A failed download leaves the image as it was.
/// </summary>
internal static class PromotionIcon
{
    public static void Show(Component owner, PromotionItem item, UIImage image)
    {
        if (item.Sprite is not null)
        {
            Put(item, image);
            return;
        }

        if (item.IconUrl.Length > 0)
        {
            owner.StartTask(LoadImage(WebRequest.GetImage(item.IconUrl), item, loaded =>
            {
                if (loaded)
                {
                    Put(item, image);
                }
            }));
        }
    }

    /// <summary>The icon in its own colours, whatever tint the placeholder had.</summary>
    static void Put(PromotionItem item, UIImage image)
    {
        image.Sprite = item.Sprite;
        image.Color = Color.White;
    }

    static IEnumerator LoadImage(WebRequest request, PromotionItem item, Action<bool> callback)
    {
        yield return request;
        if (!request.Succeeded)
        {
            callback(false);
            yield break;
        }

        Log.Write("Texture loaded");
        item.Sprite = request.ToSprite();
        callback(true);
    }
}
