/*
 * Once per frame the slider's progress is rounded to a whole percentage, which picks one of 101
 * strings built in advance, so no new string is made while the slider moves.
 */
using System.Globalization;
using Menuweave;
using Platform;

namespace Gatewheel.Music;

/// <summary>Shows a slider's value as a percentage beside its caption; the text changes only when the percentage does.</summary>
internal sealed class VolumeReadout : Component
{
    static readonly string[] Percentages = MakePercentages();

    public ProgressBar? bar;

    public TextMesh? text;

    /// <summary>
    /// Matches no percentage, so the first pass with both fields set writes the text, even at 0%.
    /// </summary>
    int shown = -1;

    protected override void LateUpdate()
    {
        if (bar is null || text is null)
        {
            return;
        }

        // The clamp keeps the index within the table's 0..100; a progress of 0.426 gives 43.
        var percent = (int)MathF.Round(Math.Clamp(bar.Progress, 0f, 1f) * 100f);
        if (percent != shown)
        {
            shown = percent;
            text.Text = Percentages[percent];
        }
    }

    static string[] MakePercentages()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
