using System.Text;

namespace Platform;

/// <summary>
/// One download: started with <see cref="GetText"/> or <see cref="GetImage"/>, finished on the main thread in
/// a later frame. A step-by-step task waits for it by yielding it.
/// </summary>
public sealed class WebRequest : IWaitCondition
{
    /// <summary>Texts (documents) larger than this fail.</summary>
    public const int MaxTextBytes = 1 << 20;

    /// <summary>Images larger than this fail.</summary>
    public const int MaxImageBytes = 8 << 20;

    string? text;

    internal WebRequest(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>Why the request failed, or none while it runs and after success.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>The body received; empty until the request has succeeded.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8 text (a leading byte order mark dropped); empty until the request has succeeded.</summary>
    public string Text => text ??= Decode(Bytes);

    /// <summary>The decoded image of a successful <see cref="GetImage"/>; none otherwise.</summary>
    public Texture? Texture { get; private set; }

    public bool KeepWaiting => !IsDone;

    /// <summary>Starts an HTTP GET of a text of at most <see cref="MaxTextBytes"/>.</summary>
    public static WebRequest GetText(string url) => Engine.Current.System<WebRequests>().Start(url, image: false);

    /// <summary>Starts an HTTP GET of a PNG or JPEG image of at most <see cref="MaxImageBytes"/>, decoded once received.</summary>
    public static WebRequest GetImage(string url) => Engine.Current.System<WebRequests>().Start(url, image: true);

    public override string ToString() => IsDone ? $"GET {Url}: {Error ?? "done"}" : $"GET {Url}: running";

    /// <summary>A sprite of the whole downloaded image with its pivot at the centre.</summary>
    /// <exception cref="InvalidOperationException">The request is no image request or has not succeeded.</exception>
    public Sprite ToSprite() =>
        new(Texture ?? throw new InvalidOperationException($"{this} holds no image to make a sprite of."));

    internal void Finish(byte[]? body, Texture? texture, string? error)
    {
        Bytes = body ?? [];
        Texture = texture;
        Error = error;
        text = null;
        IsDone = true;
    }

    static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
