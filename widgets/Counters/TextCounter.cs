using Platform;

namespace Menuweave;

/// <summary>Writes an integer into its object's text mesh in a number format ("000" pads to three digits).</summary>
public class TextCounter : Component
{
    public TextMesh? textMesh;

    public int InitialValue;

    public string ValueFormat = "000";

    int _value;

    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            if (textMesh is null)
            {
                return;
            }

            try
            {
                textMesh.SetNumber(value, ValueFormat);
            }
            catch (FormatException)
            {
                // A designer's typo shows the plain number rather than stopping the screen.
                Log.Error("TextCounter '" + Name + "': \"" + ValueFormat + "\" is not a number format");
                textMesh.SetNumber(value);
            }
        }
    }

    protected override void Start()
    {
        textMesh = GetComponent<TextMesh>();
        Value = InitialValue;
    }
}
