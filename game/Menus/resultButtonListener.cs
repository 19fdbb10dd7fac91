using Corvanta;
using Menuweave;
using Scenewright;

namespace Gatewheel.Menus;

/// <summary>The result screen: another round of the same mode, the main menu, or the leaderboards.</summary>
public sealed class resultButtonListener : MenuListener
{
    public override void ButtonSelected(string target, int value)
    {
        switch (target)
        {
            case "game":
                SceneLoader.LoadScene(MenuScenes.Game);
                break;
            case EscapeTarget:
            case "main":
                SceneLoader.LoadScene(MenuScenes.Main);
                break;
            case "scores":
                GamerService.OpenLeaderboardUI();
                break;
        }
    }
}
