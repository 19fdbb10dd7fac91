using Menuweave;
using Platform;
using Scenewright;

namespace Gatewheel.Sample;

/// <summary>The sample's menu: each button's target is the page it opens; the back key quits.</summary>
internal sealed class MenuListener : ButtonListener
{
    public const string QuitTarget = "quit";

    public override void ButtonSelected(string target, int value)
    {
        switch (target)
        {
            case QuitTarget or EscapeTarget:
                Application.Quit();
                break;
            case SamplePages.Counters or SamplePages.Clocks or SamplePages.Animators or SamplePages.Promotions or SamplePages.Store:
                SceneLoader.LoadScene(target);
                break;
        }
    }
}
