using Menuweave;
using Scenewright;

namespace Gatewheel.Sample;

/// <summary>The listener of a sample page: "back" and the back key return to the menu; pages add their own targets.</summary>
internal class PageListener : ButtonListener
{
    public const string BackTarget = "back";

    public override void ButtonSelected(string target, int value)
    {
        if (target is BackTarget or EscapeTarget)
        {
            SceneLoader.GoBack();
        }
    }
}
