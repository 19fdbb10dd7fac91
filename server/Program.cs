using Corvanta.Server.Hosting;

// Its settings file sits beside the program, wherever the service is started from.
var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
var settings = ServerSettings.From(builder.Configuration);
builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = RequestBodyCap.MaxBytes);
builder.Services.AddCorvantaServer(settings, builder.Configuration);

var app = builder.Build();
app.UseCorvantaServer();
app.Logger.LogInformation("Data folder: {DataDir}", settings.DataDir);
app.Run();

/// <summary>The server's entry point, named so that tests can host it in-process.</summary>
public partial class Program;
