namespace Corvanta.Localization;

/// <summary>The kind of a dictionary entry: a text, or an engine asset of one kind.</summary>
public enum ObjectType
{
    String = 0,
    Audio = 1,
    SceneObject = 2,
    Sprite = 3,
    Texture = 4,
    TextFile = 5,
}
