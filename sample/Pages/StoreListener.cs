namespace Gatewheel.Sample;

/// <summary>The store page: its button opens the store screen.</summary>
internal sealed class StoreListener : PageListener
{
    public const string OpenStore = "openstore";

    public override void ButtonSelected(string target, int value)
    {
        if (target == OpenStore)
        {
            SampleShop.Open();
        }
        else
        {
            base.ButtonSelected(target, value);
        }
    }
}
