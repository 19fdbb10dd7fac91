using System.Globalization;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// Asks for a numeric code of a set length on a keypad (or the digit keys): OK hands the code to the
/// caller once it has its length, Cancel answers with false. One caller at a time: a new request is taken
/// only once the panel that served the last one is gone.
/// </summary>
public sealed partial class GSSecurityPanel : GSPanel
{
    public const string OverlaySceneName = "GSSecurityPanel";

    public const string OkValue = "OK";
    public const string CancelValue = "Cancel";
    public const string BackspaceValue = "Backspace";

    static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    internal UIText securityCode = null!;
    internal UIText hint = null!;

    /// <summary>The caller this panel serves; a later caller's request is not this panel's to clear.</summary>
    GSSecurityPanelCallback? served;

    internal static bool IsRequested => Module.PanelCallback is not null;

    internal static int SecurityCodeLength => Module.SecurityCodeLength;

    /// <summary>Opens the keypad for a code of <paramref name="securityCodeLength"/> characters; nothing without a callback or while another caller waits.</summary>
    public static void Show(int securityCodeLength, GSSecurityPanelCallback? callback)
    {
        var module = Module;
        if (callback is null || module.PanelCallback is not null)
        {
            return;
        }

        module.PanelCallback = callback;
        module.SecurityCodeLength = securityCodeLength;
        OpenPanel(OverlaySceneName);
    }

    /// <summary>A keypad key: a digit, <see cref="BackspaceValue"/>, <see cref="OkValue"/> or <see cref="CancelValue"/>.</summary>
    public void ButtonPressed(string value)
    {
        if (state != PanelState.Visible)
        {
            return;
        }

        var module = Module;
        var code = securityCode.Text;
        switch (value)
        {
            case OkValue:
                if (module.PanelCallback is not { } callback)
                {
                    return;
                }

                if (code.Length < module.SecurityCodeLength)
                {
                    var length = module.SecurityCodeLength.ToString(CultureInfo.InvariantCulture);
                    MessageDialog.Show(null, "Security Code", "Security code length need to be " + length + " digits!", ["OK"], null);
                    return;
                }

                state = PanelState.GoHidden;
                callback(true, code);
                break;
            case CancelValue:
                if (module.PanelCallback is not { } cancelled)
                {
                    return;
                }

                state = PanelState.GoHidden;
                cancelled(false, string.Empty);
                break;
            case BackspaceValue:
                if (code.Length > 0)
                {
                    securityCode.Text = code[..^1];
                }

                break;
            default:
                if (code.Length < module.SecurityCodeLength)
                {
                    securityCode.Text = code + value;
                }

                break;
        }
    }

    protected override bool TakesText => true;

    protected override void Initialize()
    {
        served = Module.PanelCallback;
        securityCode.Text = string.Empty;
        hint.Text = "Enter the " + Module.SecurityCodeLength.ToString(CultureInfo.InvariantCulture) + "-digit code";
    }

    protected override void Submit() => ButtonPressed(OkValue);

    protected override void Back() => ButtonPressed(CancelValue);

    /// <summary>The digit keys type the code and Backspace takes a digit away.</summary>
    protected override void Typed(InputState input)
    {
        foreach (var c in input.TypedText)
        {
            if (c is >= '0' and <= '9')
            {
                ButtonPressed(Digits[c - '0']);
            }
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            ButtonPressed(BackspaceValue);
        }
    }

    protected override void Release()
    {
        Module.PanelCallback = null;
        served = null;
        UnloadScene();
    }

    /// <summary>A scene change that takes the panel away frees it for the next caller too.</summary>
    protected override void Removed()
    {
        var module = Module;
        if (ReferenceEquals(module.PanelCallback, served))
        {
            module.PanelCallback = null;
        }
    }
}
