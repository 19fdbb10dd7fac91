using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Gatewheel.Bench.Cloud;

/// <summary>
/// One player: a device account that runs the inventory's update once a second, as the framework sends it (one
/// call at a time): an earned and a spent amount of gems and the changed statistics. In floor mode the same
/// calls go to the server's constant endpoint instead.
/// </summary>
internal sealed class SimulatedPlayer(HttpClient http, Uri server, string token)
{
    public const int CallsPerUpdate = 3;

    public static async Task<SimulatedPlayer> SignInAsync(HttpClient http, Uri server, int index)
    {
        var device = new { deviceId = $"ID{index:000000}{Guid.NewGuid():N}"[..40], deviceSecret = Guid.NewGuid().ToString("N") + Guid.NewGuid().ToString("N") };
        using var response = await http.PostAsJsonAsync(new Uri(server, "/v1/sessions/device"), device);
        response.EnsureSuccessStatusCode();
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return new SimulatedPlayer(http, server, answer.RootElement.GetProperty("token").GetString()!);
    }

    /// <summary>Runs updates once a second until <paramref name="stop"/>, adding each call's latency (in ticks) to <paramref name="latencies"/>.</summary>
    public async Task RunAsync(bool floor, TimeSpan phase, Stopwatch clock, TimeSpan stop, List<long> latencies)
    {
        await Task.Delay(phase);
        var bricks = 0;
        for (var next = clock.Elapsed; clock.Elapsed < stop; next += TimeSpan.FromSeconds(1))
        {
            if (next > clock.Elapsed)
                await Task.Delay(next - clock.Elapsed);
            bricks += 3;
            await TimedAsync(latencies, floor ? Floor() : Change(HttpMethod.Post, "/v1/wallet/currencies/GEM/add", new { amount = 5 }));
            await TimedAsync(latencies, floor ? Floor() : Change(HttpMethod.Post, "/v1/wallet/currencies/GEM/sub", new { amount = 2 }));
            await TimedAsync(latencies, floor ? Floor() : Change(HttpMethod.Put, "/v1/statistics", new { statistics = new Dictionary<string, int> { ["BRICKS"] = bricks } }));
        }
    }

    HttpRequestMessage Floor() => new(HttpMethod.Get, new Uri(server, "/floor"));

    HttpRequestMessage Change(HttpMethod method, string path, object body)
    {
        var request = new HttpRequestMessage(method, new Uri(server, path)) { Content = JsonContent.Create(body) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        request.Headers.Add("Request-Id", Guid.NewGuid().ToString("N"));
        return request;
    }

    async Task TimedAsync(List<long> latencies, HttpRequestMessage request)
    {
        var started = Stopwatch.GetTimestamp();
        using (request)
        using (var response = await http.SendAsync(request))
        {
            response.EnsureSuccessStatusCode();
            await response.Content.ReadAsByteArrayAsync();
        }
        var elapsed = Stopwatch.GetTimestamp() - started;
        lock (latencies)
            latencies.Add(elapsed);
    }
}
