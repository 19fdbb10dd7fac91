using System.Numerics;
using Platform;

namespace Menuweave;

/// <summary>
/// The flip that counters and clocks share: the digits that change turn edge-on by the half of the flip,
/// switch to their next digit there and turn back, while the others stand still.
/// </summary>
internal static class DigitFlip
{
    /// <summary>0 at the ends of a flip, 1 at its half.</summary>
    public static float LoopValue(float v) => v <= 0.5f ? 2f * v : 2f * (1f - v);

    public static bool NeedToChange<T>(T[] values, int count) where T : struct, IDigitState
    {
        var last = Math.Min(count, values.Length);
        for (var i = 0; i < last; i++)
        {
            if (values[i].Current != values[i].Next)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// One frame of the flip, <paramref name="step"/> further along it (0 at rest starts one, with the
    /// sound); <paramref name="digits"/>[i] shows <paramref name="values"/>[i]. Back at rest the
    /// progress is 0 again.
    /// </summary>
    public static void Step<T>(ref float progress, float step, T[] values, int count, List<SceneObject> digits, bool aboutHorizontalAxis, List<Sprite> numbers, AudioPlayer? sound)
        where T : struct, IDigitState
    {
        if (progress <= 0f && !NeedToChange(values, count))
        {
            return;
        }

        if (progress == 0f)
        {
            sound?.Play();
        }

        progress = Math.Clamp(progress + step, 0f, 1f);
        var angle = LoopValue(progress) * 90f;
        var done = progress >= 1f;
        var last = Math.Min(count, Math.Min(values.Length, digits.Count));
        for (var i = 0; i < last; i++)
        {
            if (done)
            {
                values[i].Settle();
            }

            var current = values[i].Current;
            var next = values[i].Next;
            var digit = digits[i];
            digit.Transform.LocalEulerAngles = current == next ? Vector3.Zero
                : aboutHorizontalAxis ? new Vector3(angle, 0f, 0f)
                : new Vector3(0f, angle, 0f);
            var shown = progress < 0.5f ? current : next;
            if (digit.GetComponent<SpriteRenderer>() is { } renderer && (uint)shown < (uint)numbers.Count && !ReferenceEquals(renderer.Sprite, numbers[shown]))
            {
                renderer.Sprite = numbers[shown];
            }
        }

        if (done)
        {
            progress = 0f;
        }
    }
}
