namespace Gatewheel.Decor;

/// <summary>What a <see cref="MenuMover"/> is doing.</summary>
public enum MenuMoverState
{
    Stopped = 0,
    Show = 1,
    Hide = 2,
}
