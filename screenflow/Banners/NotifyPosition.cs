namespace Scenewright;

/// <summary>The screen edge a banner slides in at.</summary>
public enum NotifyPosition
{
    Top = 0,
    Bottom = 1,
}
