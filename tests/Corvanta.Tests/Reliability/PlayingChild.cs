using Corvanta.Economy;
using Corvanta.Tests.Inventories;
using Platform;

namespace Corvanta.Tests.Reliability;

/// <summary>
/// A child process that plays rounds until it is killed: each round raises the record in the preferences,
/// reports the score to the game centre, pays coins into the inventory and now and then buys a chest, and
/// everything is saved at once.
/// </summary>
internal static class PlayingChild
{
    public const string Command = "play-loop";
    public const string Ready = "ready";
    public const string RecordKey = "Record1";
    public const string Leaderboard = "Easy";
    public const string Coins = "COIN";
    public const string Shields = "SHIELD";

    public static void Run(string folder)
    {
        using var rig = SavingChild.Rig(folder);
        var inventory = rig.Connect(SavingChild.UserId);
        var center = rig.Host.Engine.System<LocalGameCenter>();
        center.Authenticate(_ => { });
        rig.Host.Steps(2);
        for (var round = Preferences.GetInt(RecordKey) + 1; ; round++)
        {
            Preferences.SetInt(RecordKey, round);
            Preferences.Save();
            center.ReportScore(Leaderboard, round, _ => { });
            rig.Host.Steps(2);
            inventory.AddCurrency(Coins, 1);
            if (round % 5 == 0)
            {
                inventory.FinishPurchaseItem("chest", CatalogItem.RealMoney);
            }
            else
            {
                inventory.SaveState(SavingChild.UserId);
            }

            if (round % 3 == 0)
            {
                Console.WriteLine(Ready);
            }
        }
    }
}
