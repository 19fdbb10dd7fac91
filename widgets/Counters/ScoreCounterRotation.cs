namespace Menuweave;

/// <summary>The axis a counter's digits flip about: <see cref="Vertical"/> tips them over their horizontal axis.</summary>
public enum ScoreCounterRotation
{
    Vertical = 0,
    Horizontal = 1,
}
