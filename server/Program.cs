using Corvanta.Server.Leaderboards;
using Corvanta.Server.Promotions;
using Corvanta.Server.Web;
using Microsoft.Data.Sqlite;

var builder = WebApplication.CreateBuilder(args);
var dataFolder = builder.Configuration["data-dir"] ?? Path.Combine(AppContext.BaseDirectory, "data");
Directory.CreateDirectory(dataFolder);
var connectionString = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataFolder, "corvanta.db") }.ToString();

GamerDefinitions definitions;
PromotionFiles promotions;
try
{
    definitions = LeaderboardServices.LoadGamerSettings(AppContext.BaseDirectory);
    promotions = PromotionFiles.Load(dataFolder);
}
catch (InvalidDataException error)
{
    Console.Error.WriteLine(error.Message);
    return 2;
}

builder.Services.AddLeaderboards(definitions, promotions, async cancel =>
{
    var connection = new SqliteConnection(connectionString);
    await connection.OpenAsync(cancel);
    return connection;
}, SqlDialect.Sqlite);

var app = builder.Build();
app.UseRateLimiter();
app.MapLeaderboards();
app.MapWebPages("Gatewheel leaderboards");
app.Run();
return 0;

/// <summary>The server's entry point; the in-process tests start it through this type.</summary>
public partial class Program;
