/*
 * DigitalClock writes nextValue, and DigitFlip turns the digit until Settle makes both values
 * equal.
 */
namespace Menuweave;

/// <summary>One digit of a <see cref="DigitalClock"/>.</summary>
public struct ClockNumberState : IDigitState
{
    public int currValue;

    public int nextValue;

    readonly int IDigitState.Current => currValue;

    readonly int IDigitState.Next => nextValue;

    /// <summary>
    /// Call it on the array element; settling a copy changes nothing there.
    /// </summary>
    void IDigitState.Settle() => currValue = nextValue;
}
