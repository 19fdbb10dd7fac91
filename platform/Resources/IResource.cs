namespace Platform;

/// <summary>
/// An engine object that settings assets refer to by name (sprites, clips, textures, templates); the
/// resource loader resolves the name.
/// </summary>
public interface IResource
{
}
