using Corvanta;
using Corvanta.Cloud;
using Menuweave;
using Scenewright;

namespace Gatewheel.Menus;

/// <summary>The options screen: back leads to the main menu; ACCOUNT opens the login panel against the server.</summary>
public sealed class optionsButtonListener : MenuListener
{
    public const string AccountTarget = "account";

    public override void ButtonSelected(string target, int value)
    {
        if (target is EscapeTarget or "main")
        {
            SceneLoader.LoadScene(MenuScenes.Main);
        }
        else if (target == AccountTarget && CloudService.Current is IAccountBackend account)
        {
            GSLoginPanel.Account = account;
            GSLoginPanel.Fields = GSLoginPanelFields.Title | GSLoginPanelFields.SignUp | GSLoginPanelFields.Close;
            GSLoginPanel.Show();
        }
    }
}
