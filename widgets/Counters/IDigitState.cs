namespace Menuweave;

/// <summary>One flipping digit: the digit shown and the digit it flips to.</summary>
internal interface IDigitState
{
    int Current { get; }

    int Next { get; }

    /// <summary>The flip is over: the next digit becomes the shown one.</summary>
    void Settle();
}
