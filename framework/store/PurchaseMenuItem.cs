using Platform;
using Platform.UI;

namespace Corvanta.Store;

/// <summary>One entry of an open drop-down menu; a click hands its text to <see cref="Callback"/>.</summary>
public sealed class PurchaseMenuItem : Component
{
    internal UIText? menuText;
    internal UIButton? button;

    public Action<string>? Callback { get; set; }

    public string MenuText
    {
        set
        {
            if (menuText is not null)
            {
                menuText.Text = value;
            }
        }
    }

    public void Clicked()
    {
        if (Callback is not null && menuText is not null)
        {
            Callback(menuText.Text);
        }
    }
}
