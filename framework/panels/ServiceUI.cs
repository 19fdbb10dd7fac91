using System.Globalization;
using Corvanta.Economy;
using Corvanta.Gamer;
using Corvanta.Login;
using Platform;
using Scenewright;

namespace Corvanta;

/// <summary>
/// Shows the player what the service core asks for: thanks for a delivered reward in the question dialog,
/// a report's text in the banner, the login panel for the automatic login. It belongs on the services
/// object beside the service manager and answers for as long as that object lives.
/// </summary>
public sealed class ServiceUI : Component
{
    /// <summary>The parts of the login panel that the automatic login asks for: title, sign-up, forgotten password, information and close.</summary>
    public const GSLoginPanelFields AutoLoginFields =
        GSLoginPanelFields.Title | GSLoginPanelFields.SignUp | GSLoginPanelFields.ForgetEmail | GSLoginPanelFields.Info | GSLoginPanelFields.Close;

    protected override void Awake()
    {
        Inventory.RewardDelivered += ThankForReward;
        SocialGameService.NotificationWanted += ShowNotification;
        LocalAutoService.LoginPanelWanted += OpenLoginPanel;
    }

    protected override void OnDestroy()
    {
        Inventory.RewardDelivered -= ThankForReward;
        SocialGameService.NotificationWanted -= ShowNotification;
        LocalAutoService.LoginPanelWanted -= OpenLoginPanel;
    }

    static void ThankForReward(DeliveredReward reward)
    {
        var plural = EconomySettings.Settings?.GetCurrency(reward.Currency)?.Plural ?? reward.Currency;
        MessageDialog.Show(
            null,
            "Download Reward",
            "Thank you for downloading " + reward.Title + ", you have been rewarded with " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + plural + ".",
            ["OK"],
            null);
    }

    static void ShowNotification(string text) => NotifyPanel.Show(string.Empty, text, NotifyPosition.Bottom, null, null);

    static void OpenLoginPanel(LocalAutoService service)
    {
        GSLoginPanel.SocialService = service;
        GSLoginPanel.Fields = AutoLoginFields;
        GSLoginPanel.Show();
    }
}
