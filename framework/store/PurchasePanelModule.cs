using Gatewheel.StateViews;

namespace Corvanta.Store;

/// <summary>The store's request for one run: what the last <see cref="PurchasePanel.Show"/> asked for, and the rows listed.</summary>
[StateViews(typeof(PurchasePanel))]
internal sealed class PurchasePanelModule
{
    [View(ReadOnly = true)]
    public string[] Currencies = [];
    public string[] ItemIds = [];

    [View(ReadOnly = true)]
    public string? GroupName;
    public Action? CloseCallback;
}
