namespace Gatewheel.Round;

/// <summary>The pop of the score text, in degrees of a half sine wave, shared by every score text.</summary>
internal sealed class PointTextState
{
    public float Angle;
}
