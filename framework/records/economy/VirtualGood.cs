namespace Corvanta.Economy;

/// <summary>A counted good that the inventory keeps like a currency, in the currencies' id space.</summary>
public sealed class VirtualGood : VirtualCurrency
{
    /// <summary>When set, the economy keeps the good's amount within [<see cref="MinValue"/>, <see cref="MaxValue"/>].</summary>
    public bool ClampValue { get; set; }

    public int MinValue { get; set; }

    public int MaxValue { get; set; }
}
