using Gatewheel.Round;
using Menuweave;
using Platform;
using Scenewright;

namespace Gatewheel.Menus;

/// <summary>The choice of mode: stores it in "HowHard" and starts a round; back leads to the main menu.</summary>
public sealed class levelButtonListener : MenuListener
{
    public const string HowHardKey = GameMode.PreferenceKey;

    public override void ButtonSelected(string target, int value)
    {
        if (target is EscapeTarget or "main")
        {
            SceneLoader.LoadScene(MenuScenes.Main);
            return;
        }

        foreach (var mode in GameMode.All)
        {
            if (mode.Target == target)
            {
                GameMode.Choose(mode);
                SceneLoader.LoadScene(MenuScenes.Game);
                return;
            }
        }
    }
}
