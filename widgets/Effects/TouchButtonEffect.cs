namespace Menuweave;

/// <summary>The look a <see cref="TouchButton"/> draws from its press progress.</summary>
public enum TouchButtonEffect
{
    RotateTextVertical = 0,
    RotateTextHorizontal = 1,
    RotateVertical = 2,
    RotateHorizontal = 3,
    ColorChange = 4,
    Scale = 5,
    Move = 6,
    Rotate = 7,
}
