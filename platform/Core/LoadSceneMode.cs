namespace Platform;

public enum LoadSceneMode
{
    /// <summary>Every loaded scene is removed (but the objects kept alive), then the scene is built.</summary>
    Single,

    /// <summary>The scene is built on top of the loaded ones.</summary>
    Additive,
}
