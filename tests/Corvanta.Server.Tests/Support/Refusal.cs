using System.Net;
using System.Net.Http.Json;
using Corvanta.Server.Safety;

namespace Corvanta.Server.Tests.Support;

/// <summary>Asserts that an answer is a refusal with the given status and error code.</summary>
public static class Refusal
{
    public static async Task AssertAsync(HttpResponseMessage response, HttpStatusCode status, ServiceErrorCode code)
    {
        var body = await response.Content.ReadAsStringAsync();
        Assert.True(response.StatusCode == status, $"expected {(int)status}, got {(int)response.StatusCode}: {body}");
        var error = await response.Content.ReadFromJsonAsync<ApiError>();
        Assert.Equal((int)code, error!.Code);
        Assert.Equal(code.ToName(), error.Name);
    }
}
