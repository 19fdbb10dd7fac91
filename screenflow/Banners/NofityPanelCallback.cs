namespace Scenewright;

/// <summary>A banner's answer: the notice's id and the pressed button's index, or -1 when the last timed notice ended.</summary>
public delegate void NofityPanelCallback(string id, int buttonIndex);
