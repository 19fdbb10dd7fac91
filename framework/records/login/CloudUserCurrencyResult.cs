namespace Corvanta.Login;

/// <summary>The answer of a currency change in the cloud.</summary>
/// <param name="BalanceChange">The signed change the cloud applied: positive for an add, negative for a subtraction.</param>
/// <param name="Balance">The cloud balance after the change.</param>
public sealed record CloudUserCurrencyResult(string UserId, string VirtualCurrency, int BalanceChange, int Balance);
