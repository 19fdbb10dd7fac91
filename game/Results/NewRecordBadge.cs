using System.Numerics;
using Platform;

namespace Gatewheel.Results;

/// <summary>The "NEW RECORD" sticker on the score: it pops in with the fanfare, and stays hidden on other visits.</summary>
internal sealed class NewRecordBadge : Component
{
    const float PopTime = 0.35f;

    /// <summary>How far the pop overshoots before it settles.</summary>
    const float Overshoot = 1.70158f;

    public ResultController? controller;

    Vector3 size;
    float age;

    protected override void Start()
    {
        size = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        if (controller?.Sound is not { } sound || !ReferenceEquals(sound, controller.recordSound))
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        var t = Math.Clamp((age - ResultController.SoundDelay) / PopTime, 0f, 1f) - 1f;
        Transform.LocalScale = size * (1f + ((Overshoot + 1f) * t * t * t) + (Overshoot * t * t));
        if (t >= 0f)
        {
            Enabled = false;
        }
    }
}
