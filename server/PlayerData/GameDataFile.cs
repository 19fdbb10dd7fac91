using System.Text.Json;
using Corvanta.Server.Safety;

namespace Corvanta.Server.PlayerData;

/// <summary>The game data: a JSON object of texts in the server's data folder (gamedata.json), read at each request so that an edit shows at once.</summary>
public sealed class GameDataFile(string path, ILogger<GameDataFile> logger)
{
    const long MaxBytes = 1024 * 1024;

    public async Task<GameDataMessage> ReadAsync(IReadOnlyCollection<string> keys, CancellationToken cancellationToken)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            return new GameDataMessage([]);
        try
        {
            if (file.Length > MaxBytes)
                throw new InvalidDataException($"over {MaxBytes} bytes");
            await using var stream = file.OpenRead();
            var all = await JsonSerializer.DeserializeAsync<Dictionary<string, string>>(stream, new JsonSerializerOptions { MaxDepth = 4 }, cancellationToken)
                ?? throw new InvalidDataException("not a JSON object");
            return new GameDataMessage(all.Where(v => keys.Count == 0 || keys.Contains(v.Key)).ToDictionary());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            logger.LogError("The game data file {Path} cannot be read: {Reason}", path, error.Message);
            throw new ApiException(StatusCodes.Status503ServiceUnavailable, ServiceErrorCode.FileNotFound, "Game data not available.");
        }
    }
}
