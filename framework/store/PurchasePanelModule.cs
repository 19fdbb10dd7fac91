namespace Corvanta.Store;

/// <summary>The store's request for one run: what the last <see cref="PurchasePanel.Show"/> asked for, and the rows listed.</summary>
internal sealed class PurchasePanelModule
{
    public string[] Currencies = [];
    public string[] ItemIds = [];
    public string? GroupName;
    public Action? CloseCallback;
}
