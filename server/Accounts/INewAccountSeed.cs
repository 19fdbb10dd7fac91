using System.Data.Common;

namespace Corvanta.Server.Accounts;

/// <summary>Fills a new account's starting values, inside the transaction that creates it.</summary>
public interface INewAccountSeed
{
    Task SeedAsync(DbConnection connection, DbTransaction transaction, string accountId);
}
