using System.Globalization;

namespace Menuweave.Tests.Slider;

/// <summary>Starts every slider at <see cref="StartValue"/> and writes each new value as "id value".</summary>
internal sealed class RecordingBarListener : ProgressBarListener
{
    public float StartValue { get; set; }

    public List<string> Setups { get; } = new();

    public List<string> Changes { get; } = new();

    public override void ValueSetup(string barId, out float value)
    {
        Setups.Add(barId);
        value = StartValue;
    }

    public override void ValueChanged(string barId, float value) =>
        Changes.Add(barId + " " + value.ToString("0.###", CultureInfo.InvariantCulture));
}
