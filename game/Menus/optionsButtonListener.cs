using Menuweave;
using Scenewright;

namespace Gatewheel.Menus;

/// <summary>The options screen: back leads to the main menu.</summary>
public sealed class optionsButtonListener : MenuListener
{
    public override void ButtonSelected(string target, int value)
    {
        if (target is EscapeTarget or "main")
        {
            SceneLoader.LoadScene(MenuScenes.Main);
        }
    }
}
