/*
 * SpriteCounter fills nextValue only between flips; DigitFlip then turns each digit whose two
 * values differ.
 */
namespace Menuweave;

/// <summary>One digit of a <see cref="SpriteCounter"/>.</summary>
public struct ScoreCounterState : IDigitState
{
    public int currValue;

    public int nextValue;

    readonly int IDigitState.Current => currValue;

    readonly int IDigitState.Next => nextValue;

    /// <summary>
    /// Equal values make NeedToChange skip this digit until nextValue changes again.
    /// </summary>
    void IDigitState.Settle() => currValue = nextValue;
}
