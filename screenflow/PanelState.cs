namespace Scenewright;

/// <summary>The stages of every fading overlay, from fading in to faded out.</summary>
public enum PanelState
{
    GoVisible = 0,
    Visible = 1,
    Waiting = 2,
    GoHidden = 3,
    Hidden = 4,
}
