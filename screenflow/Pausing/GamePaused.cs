namespace Scenewright;

/// <summary>Told of every change of the global pause: true when the game froze, false when it runs again.</summary>
public delegate void GamePaused(bool paused);
