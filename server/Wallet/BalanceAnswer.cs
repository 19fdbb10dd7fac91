namespace Corvanta.Server.Wallet;

/// <summary>The change a balance request applied and the balance after it.</summary>
public sealed record BalanceAnswer(string Currency, int Change, int Balance);
