/*
 * Holds plain profile data whose texts start empty rather than null, while the sprite starts as
 * null.
 */
using Platform;

namespace Corvanta.Gamer;

/// <summary>A profile of the social side; nothing fills it yet.</summary>
public sealed class SocialProfile
{
    public string UserId { get; set; } = string.Empty;

    public string UserName { get; set; } = string.Empty;

    public string UserPassword { get; set; } = string.Empty;

    public string UserEmail { get; set; } = string.Empty;

    public Gender UserGender { get; set; }

    public string UserLanguage { get; set; } = string.Empty;

    public string UserCountry { get; set; } = string.Empty;

    public Sprite? UserSprite { get; set; }

    /// <summary>
    /// Reads UserSprite on each access, so setting the sprite changes both.
    /// </summary>
    public Sprite? UserPicture => UserSprite;

    /// <summary>
    /// Keys are case-sensitive: "Age" and "age" are two entries.
    /// </summary>
    public Dictionary<string, string> UserData { get; } = new(StringComparer.Ordinal);
}
