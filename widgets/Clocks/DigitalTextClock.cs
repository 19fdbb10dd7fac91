using Platform;

namespace Menuweave;

/// <summary>
/// Keeps a running time of the game's clock and writes it into its object's text mesh as "mm:ss"; with
/// <see cref="SystemTime"/> it shows the local time of day as "HH:mm:ss" instead.
/// </summary>
public class DigitalTextClock : Component
{
    const string RunningFormat = "00':'00";
    const string TimeOfDayFormat = "00':'00':'00";

    public TextMesh? textMesh;

    public bool SystemTime;

    /// <summary>Whether the running time counts; unlike the component's own switch, the text still shows.</summary>
    public new bool Enabled;

    /// <summary>The running time in seconds.</summary>
    public double time;

    /// <summary>The number last written (minutes and seconds, or hours, minutes and seconds, as digits); -1 before the first.</summary>
    int shown = -1;

    bool shownTimeOfDay;

    protected override void Start() => textMesh = GetComponent<TextMesh>();

    protected override void Update()
    {
        if (!SystemTime && Enabled)
        {
            time += Time.DeltaTime;
        }

        if (textMesh is null)
        {
            return;
        }

        int number;
        string format;
        if (SystemTime)
        {
            var now = Time.Now.TimeOfDay;
            number = (now.Hours * 10000) + (now.Minutes * 100) + now.Seconds;
            format = TimeOfDayFormat;
        }
        else
        {
            var seconds = (long)Math.Floor(Math.Max(time, 0.0));
            number = (int)Math.Min(((seconds / 60) * 100) + (seconds % 60), int.MaxValue);
            format = RunningFormat;
        }

        if (number != shown || SystemTime != shownTimeOfDay)
        {
            shown = number;
            shownTimeOfDay = SystemTime;
            textMesh.SetNumber(number, format);
        }
    }
}
