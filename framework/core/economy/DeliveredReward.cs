namespace Corvanta.Economy;

/// <summary>A reward for installing an app, just paid into the inventory.</summary>
/// <param name="Title">The app's name, or "this application" when the reward had none.</param>
/// <param name="Currency">The currency id of the reward.</param>
/// <param name="Amount">The amount paid.</param>
public sealed record DeliveredReward(string Title, string Currency, int Amount);
