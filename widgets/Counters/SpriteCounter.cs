using System.Globalization;
using System.Numerics;
using Platform;

namespace Menuweave;

/// <summary>
/// Shows an integer with a digit sprite on each child "Number1", "Number2", ... (most significant first),
/// flipping the digits that change. The row grows by copies of "Number1" when the value needs more digits,
/// up to <see cref="MaxNumberCount"/>; past that the lowest digits show. A negative value shows its
/// absolute value's digits.
/// </summary>
public class SpriteCounter : Component
{
    /// <summary>Digits are kept for at most this many places.</summary>
    const int MaxDigits = 12;

    /// <summary>Entry d pictures the digit d.</summary>
    public List<Sprite> numbers = new();

    public int NumberCount;

    public int MaxNumberCount;

    /// <summary>Distance between neighbouring digits, in the counter's local units.</summary>
    public float NumberDistance;

    /// <summary>Offset of the first digit from the counter's position, in local units.</summary>
    public float XOffset;

    public ScoreCounterRotation Rotation;

    public ScoreCounterAligment Aligment;

    /// <summary>Flip progress per second.</summary>
    public float Speed = 1f;

    /// <summary>The value to show; taken over when no flip is running.</summary>
    public int Value;

    public List<SceneObject> goNumbers = new();

    int _value = -1;

    ScoreCounterState[] values = [];

    float progress;

    public int ChildCount => Transform.ChildCount;

    protected override void Awake()
    {
        for (var i = 1; i <= NumberCount; i++)
        {
            if (Transform.Find(DigitName(i)) is { } digit)
            {
                goNumbers.Add(digit.SceneObject);
            }
        }

        values = new ScoreCounterState[MaxDigits];
        progress = 1f;
        UpdateNextValue();
    }

    protected override void Update()
    {
        if (progress == 0f)
        {
            UpdateNextValue();
        }

        DigitFlip.Step(ref progress, Time.DeltaTime * Speed, values, NumberCount, goNumbers,
            Rotation == ScoreCounterRotation.Vertical, numbers, GetComponent<AudioPlayer>());
    }

    static string DigitName(int index) => "Number" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>10 to the power <see cref="NumberCount"/>, at least 10.</summary>
    long GetMaxValue()
    {
        var max = 10L;
        for (var i = 1; i < NumberCount; i++)
        {
            max *= 10L;
        }

        return max;
    }

    void UpdateNextValue()
    {
        if (Value == _value)
        {
            return;
        }

        var magnitude = Math.Abs((long)Value);
        while (NumberCount < Math.Min(MaxNumberCount, MaxDigits) && magnitude >= GetMaxValue() && AddNumber())
        {
        }

        _value = Value;
        for (var i = Math.Min(NumberCount, MaxDigits) - 1; i >= 0; i--)
        {
            values[i].nextValue = (int)(magnitude % 10L);
            magnitude /= 10L;
        }
    }

    /// <summary>Appends a copy of "Number1" to the row; false when there is none to copy.</summary>
    bool AddNumber()
    {
        if (Transform.Find(DigitName(1)) is not { } model)
        {
            return false;
        }

        var copy = SceneObject.Instantiate(model.SceneObject, parent: Transform);
        NumberCount++;
        copy.Name = DigitName(NumberCount);
        goNumbers.Add(copy);
        copy.Transform.LocalScale = model.LocalScale;
        copy.Transform.LocalPosition = model.LocalPosition;
        copy.Transform.LocalRotation = model.LocalRotation;
        UpdateNumbersPosition();
        return true;
    }

    /// <summary>Lays the children out in a row from the counter's position and aligns the row on it.</summary>
    void UpdateNumbersPosition()
    {
        var children = Transform.Children;
        if (children.Count == 0)
        {
            return;
        }

        var s = Transform.LocalScale.X;
        var anchor = Transform.Position;
        for (var k = 0; k < children.Count; k++)
        {
            children[k].Position = anchor + new Vector3((s * NumberDistance * k) + (s * XOffset), 0f, 0f);
        }

        var half = (children[^1].Position - children[0].Position) / 2f;
        var shift = Aligment switch
        {
            ScoreCounterAligment.Center => -half,
            ScoreCounterAligment.Right => -2f * half,
            _ => Vector3.Zero,
        };
        if (shift == Vector3.Zero)
        {
            return;
        }

        for (var k = 0; k < children.Count; k++)
        {
            children[k].Position += shift;
        }
    }
}
