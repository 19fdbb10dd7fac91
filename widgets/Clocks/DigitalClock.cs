using System.Globalization;
using Platform;

namespace Menuweave;

/// <summary>
/// Shows a time span with a digit sprite on each child "Number1" (the leftmost) to "Number" + <see cref="NumberCount"/>,
/// flipping the digits that change. It runs on game time while <see cref="ClockEnabled"/>.
/// </summary>
public class DigitalClock : Component
{
    /// <summary>Entry d pictures the digit d.</summary>
    public List<Sprite> numbers = new();

    public DigitalClockType ClockType = DigitalClockType.HH_MM_SS;

    public ClockRotation Rotation;

    /// <summary>Flip progress per second.</summary>
    public float Speed = 1f;

    /// <summary>The digit objects, least significant first.</summary>
    public List<SceneObject> goNumbers = new();

    public bool ClockEnabled = true;

    public TimeSpan Value;

    ClockNumberState[] values = [];

    float progress;

    RunningTime running;

    public int NumberCount => ClockType switch
    {
        DigitalClockType.SS => 2,
        DigitalClockType.SS_QQ or DigitalClockType.HH_MM or DigitalClockType.MM_SS => 4,
        DigitalClockType.HH_MM_SS or DigitalClockType.MM_SS_QQ => 6,
        _ => 0,
    };

    /// <summary>The separators between the digit pairs.</summary>
    public int DotCount => NumberCount == 0 ? 0 : (NumberCount / 2) - 1;

    public int ChildCount => Transform.ChildCount;

    protected override void Awake()
    {
        for (var i = 1; i <= NumberCount; i++)
        {
            if (Transform.Find("Number" + i.ToString(CultureInfo.InvariantCulture)) is { } digit)
            {
                goNumbers.Insert(0, digit.SceneObject);
            }
        }

        values = new ClockNumberState[NumberCount];
        progress = 1f;
        UpdateNextValue();
    }

    protected override void Update()
    {
        if (ClockEnabled)
        {
            Value = running.Advance(Value, Time.DeltaTime);
        }

        if (progress == 0f)
        {
            UpdateNextValue();
        }

        DigitFlip.Step(ref progress, Time.DeltaTime * Speed, values, NumberCount, goNumbers,
            Rotation == ClockRotation.Vertical, numbers, GetComponent<AudioPlayer>());
    }

    /// <summary>Fills the digit pairs from the least significant up; a negative span shows its length.</summary>
    void UpdateNextValue()
    {
        switch (ClockType)
        {
            case DigitalClockType.SS:
                SetSeconds(0);
                break;
            case DigitalClockType.SS_QQ:
                SetMilliseconds(0);
                SetSeconds(2);
                break;
            case DigitalClockType.HH_MM:
                SetMinutes(0);
                SetHours(2);
                break;
            case DigitalClockType.HH_MM_SS:
                SetSeconds(0);
                SetMinutes(2);
                SetHours(4);
                break;
            case DigitalClockType.MM_SS:
                SetSeconds(0);
                SetMinutes(2);
                break;
            case DigitalClockType.MM_SS_QQ:
                SetMilliseconds(0);
                SetSeconds(2);
                SetMinutes(4);
                break;
        }
    }

    /// <summary>The hundredths: the tenths digit of the milliseconds above the hundredths digit.</summary>
    void SetMilliseconds(int index)
    {
        var ms = Value.Duration().Milliseconds;
        SetPair(index, ms / 100, (ms / 10) % 10);
    }

    void SetSeconds(int index) => SetPair(index, Value.Duration().Seconds);

    void SetMinutes(int index) => SetPair(index, Value.Duration().Minutes);

    void SetHours(int index) => SetPair(index, Value.Duration().Hours);

    void SetPair(int index, int twoDigits) => SetPair(index, twoDigits / 10, twoDigits % 10);

    void SetPair(int index, int tens, int units)
    {
        if (index + 1 < values.Length)
        {
            values[index].nextValue = units;
            values[index + 1].nextValue = tens;
        }
    }
}
