using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>Shows a title and a text until its button (or Enter, or the back key) is pressed.</summary>
public sealed partial class GSTextPanel : GSPanel
{
    public const string OverlaySceneName = "GSTextPanel";

    internal PanelData? data;
    internal UIText textTitle = null!;
    internal UIText textMessage = null!;
    internal UIRect card = null!;
    internal UIRect[] rows = null!;

    internal static int WaitingCount => Module.DataList.Count;

    /// <summary>Queues a text; nothing without a title or without a message.</summary>
    public static void Show(string? title, string? message, GSClosePanelCallback? callback)
    {
        if (title is null || message is null)
        {
            return;
        }

        Module.DataList.Add(new PanelData(title, message, Engine.Current.Scenes.ActiveSceneName, callback));
        OpenPanel(OverlaySceneName);
    }

    /// <summary>Any of the panel's buttons closes it, once it is fully shown.</summary>
    public void ButtonPressed(string value) => CloseWhenVisible();

    protected override void Initialize()
    {
        if (!TakeRequest(Module.DataList, out data))
        {
            return;
        }

        textTitle.Text = data.title;
        textMessage.Text = data.message;
        GSTextPanelOverlay.FitMessage(textMessage);
        DialogParts.Stack(card, rows);
    }

    protected override void Submit() => ButtonPressed(GSTextPanelOverlay.CloseValue);

    protected override void Back() => ButtonPressed(GSTextPanelOverlay.CloseValue);

    protected override void Release() => UnloadScene();
}
