/*
 * Turns the target string of a selected button into a scene change, the achievements screen or
 * quitting. Targets it doesn't list do nothing here. Press and release sounds come from the
 * MenuListener base.
 */
using Corvanta;
using Menuweave;
using Platform;
using Scenewright;

namespace Gatewheel.Menus;

/// <summary>The main menu: play, options, achievements; the back key quits.</summary>
public sealed class mainButtonListener : MenuListener
{
    /// <summary>
    /// Hides the button whose target is "inapp", for which ButtonSelected has no case.
    /// </summary>
    public override void ButtonInitialize(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.Target == "inapp")
        {
            button.Hide();
        }
    }

    public override void ButtonSelected(string target, int value)
    {
        switch (target)
        {
            case "game":
                SceneLoader.LoadScene(MenuScenes.Level);
                break;
            case "options":
                SceneLoader.LoadScene(MenuScenes.Options);
                break;
            case "ach":
                GamerService.OpenAchievementUI();
                break;
            case EscapeTarget:
                Application.Quit();
                break;
        }
    }
}
