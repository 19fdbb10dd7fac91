using Corvanta.Server.Hosting;

// Its settings file sits beside the program, wherever the service is started from.
var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
var settings = ServerSettings.From(builder.Configuration);
builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = RequestBodyCap.MaxBytes);
try
{
    builder.Services.AddCorvantaServer(settings, builder.Configuration);
}
catch (Exception error) when (error is InvalidOperationException or InvalidDataException or Platform.DataFolderException)
{
    // A settings file, the promotion document or a data folder that cannot be used: the reason, not a stack trace.
    Console.Error.WriteLine("The server cannot start: " + error.Message);
    return 2;
}

var app = builder.Build();
app.UseCorvantaServer();
app.Logger.LogInformation("Data folder: {DataDir}", settings.DataDir);
app.Run();
return 0;

/// <summary>The server's entry point, named so that tests can host it in-process.</summary>
public partial class Program;
