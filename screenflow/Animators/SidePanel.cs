using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// Slides its UI element in sideways from three times <see cref="position"/> away and settles it at its
/// place, the remaining way shrinking by a factor (1 - 4 dt) every frame.
/// </summary>
public class SidePanel : Component
{
    /// <summary>The horizontal distance, in UI units, the slide starts from (three times over).</summary>
    public float position;

    public Vector2 posS;

    public Vector2 posE;

    public float move = 3f;

    public UIRect? rt;

    /// <summary>A button operation kept for screens that wire a rating button to the panel; it does nothing.</summary>
    public void RateGame()
    {
    }

    /// <summary>A button operation kept for screens that wire a more-games button to the panel; it does nothing.</summary>
    public void MoreGames()
    {
    }

    protected override void Awake()
    {
        rt = Transform as UIRect;
        posS = rt?.AnchoredPosition ?? Vector2.Zero;
        posE = new Vector2(posS.X + position, posS.Y);
        move = 3f;
    }

    protected override void Update()
    {
        if (rt is null)
        {
            return;
        }

        move += Time.DeltaTime * move * -4f;
        rt.AnchoredPosition = posS + ((posE - posS) * move);
    }
}
