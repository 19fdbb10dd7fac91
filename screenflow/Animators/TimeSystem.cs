namespace Scenewright;

/// <summary>How a <see cref="UIElementMoveRT"/> advances: linearly, or by a share of the remaining way (easing out).</summary>
public enum TimeSystem
{
    Time = 0,
    Multiplier = 1,
}
