namespace Menuweave;

/// <summary>The digit pairs a <see cref="DigitalClock"/> shows: HH hours, MM minutes, SS seconds, QQ hundredths.</summary>
public enum DigitalClockType
{
    SS = 0,
    SS_QQ = 1,
    HH_MM = 2,
    HH_MM_SS = 3,
    MM_SS = 4,
    MM_SS_QQ = 5,
}
