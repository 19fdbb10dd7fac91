using Platform;

namespace Corvanta;

/// <summary>The picture of a <see cref="UserProfile"/>, kept at run time beside the record.</summary>
public static class UserProfileSprite
{
    extension(UserProfile profile)
    {
        /// <summary>A picture of the user, or none.</summary>
        public Sprite? UserSprite
        {
            get => SpriteAttachments.Get(profile);
            set => SpriteAttachments.Set(profile, value);
        }
    }
}
