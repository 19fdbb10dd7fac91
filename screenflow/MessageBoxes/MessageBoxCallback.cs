namespace Scenewright;

/// <summary>The answer of a message box: the caller's id and the chosen button's index, or -1 when none was chosen.</summary>
public delegate void MessageBoxCallback(string id, int buttonIndex);
