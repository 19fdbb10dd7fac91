using System.Numerics;
using Platform;

namespace Gatewheel.Round;

/// <summary>A falling piece of a random colour, pushed down and set spinning when it appears.</summary>
public sealed class Box : Component
{
    static readonly Vector2 Push = new(0f, -100f);
    const float Spin = 10f;

    /// <summary>The colours to choose from.</summary>
    public Color[] colorList = [];

    /// <summary>The index of the chosen colour.</summary>
    public int colorType;

    protected override void Awake()
    {
        var body = GetComponent<Rigidbody>()!;
        body.AddTorque(Spin);
        body.AddForce(Push);
        colorType = GameRandom.Range(0, colorList.Length);
        var color = colorList[colorType];
        GetComponent<SpriteRenderer>()!.Color = new Color(color.R, color.G, color.B, 1f);
    }
}
