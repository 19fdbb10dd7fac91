namespace Menuweave;

/// <summary>The axis a clock's digits flip about: <see cref="Vertical"/> tips them over their horizontal axis.</summary>
public enum ClockRotation
{
    Vertical = 0,
    Horizontal = 1,
}
