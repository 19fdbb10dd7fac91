using System.Runtime.CompilerServices;
using Platform;

namespace Corvanta;

/// <summary>
/// Pictures kept beside records that a server shares and that therefore hold no engine type: a picture lives
/// as long as its record does.
/// </summary>
internal static class SpriteAttachments
{
    static readonly ConditionalWeakTable<object, Sprite> sprites = new();

    public static Sprite? Get(object owner) => sprites.TryGetValue(owner, out var sprite) ? sprite : null;

    public static void Set(object owner, Sprite? sprite)
    {
        if (sprite is null)
        {
            sprites.Remove(owner);
        }
        else
        {
            sprites.AddOrUpdate(owner, sprite);
        }
    }
}
