/*
 * Answers game data requests by reading and parsing the whole JSON file each time, then filtering
 * it by the keys asked for. Nothing is kept between requests, and read or parse failures become a
 * 503 for the client.
 */
using System.Text.Json;
using Corvanta.Server.Safety;

namespace Corvanta.Server.PlayerData;

/// <summary>The game data: a JSON object of texts in the server's data folder (gamedata.json), read at each request so that an edit shows at once.</summary>
public sealed class GameDataFile(Platform.Storage folder, string name, ILogger<GameDataFile> logger)
{
    const int MaxBytes = 1024 * 1024;

    public Task<GameDataMessage> ReadAsync(IReadOnlyCollection<string> keys, CancellationToken cancellationToken)
    {
        try
        {
            // No bytes means empty game data, a normal answer and not an error.
            if (folder.ReadAllBytes(name, MaxBytes) is not { } bytes)
                return Task.FromResult(new GameDataMessage([]));
            // A file holding the JSON literal null deserializes to null without an exception,
            // hence the explicit throw.
            var all = JsonSerializer.Deserialize<Dictionary<string, string>>(bytes, new JsonSerializerOptions { MaxDepth = 4 })
                ?? throw new InvalidDataException("not a JSON object");
            // An empty key set selects everything; keys the file lacks are left out.
            return Task.FromResult(new GameDataMessage(all.Where(v => keys.Count == 0 || keys.Contains(v.Key)).ToDictionary()));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            logger.LogError("The game data file {Path} cannot be read: {Reason}", folder.PathOf(name), error.Message);
            // The client gets a general message, while the path and reason go to the log only.
            throw new ApiException(StatusCodes.Status503ServiceUnavailable, ServiceErrorCode.FileNotFound, "Game data not available.");
        }
    }
}
