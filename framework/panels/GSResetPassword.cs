using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// The forgotten-password screen: an e-mail field and a reset button. A reset request turns the wait
/// symbol and goes no further, since no account service takes it.
/// </summary>
public sealed partial class GSResetPassword : GSPanel
{
    public const string OverlaySceneName = "GSResetPassword";

    internal PanelData? data;
    internal TextInputField inputEmail = null!;
    internal GSWaitIndicator waitIndicator = null!;
    internal UIRect card = null!;
    internal UIRect[] rows = null!;

    internal static int WaitingCount => Module.DataList.Count;

    public static void Show(Action<bool>? callback)
    {
        Module.DataList.Add(new PanelData(callback));
        OpenPanel(OverlaySceneName);
    }

    public void ResetPassword()
    {
        if (state == PanelState.Visible)
        {
            waitIndicator.Show();
        }
    }

    public void Close() => CloseWhenVisible();

    /// <summary>There is no reset information to show.</summary>
    public void Info()
    {
    }

    protected override void Initialize()
    {
        if (TakeRequest(Module.DataList, out data))
        {
            DialogParts.Stack(card, rows);
        }
    }

    protected override void Submit() => ResetPassword();

    protected override void Back() => Close();

    protected override void Release() => UnloadScene();
}
