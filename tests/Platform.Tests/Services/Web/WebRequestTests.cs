/*
 * Checks web requests from the call to the finished text, image or error. Most tests talk to a
 * real server on the loopback address, while those about timing, size caps and broken transports
 * put a canned or throwing transport into the engine's WebRequests system. A request finishes only
 * while the host steps, so Finish and StepUntil keep stepping until the awaited state is reached.
 * Settings such as the transport, time-out or decoder are changed before the request is made.
 */
using System.Collections;
using System.Text;
using Gatewheel.TestSupport;

namespace Platform.Tests.Services.Web;

public sealed class WebRequestTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LoopbackServer server = new();

    public void Dispose()
    {
        // The host goes first, so that the engine is shut down before the server it may still be
        // talking to.
        host.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_task_waits_for_a_text_and_reads_it_on_the_main_thread()
    {
        // The body starts with a UTF-8 byte order mark, which must not show up in the text, and
        // holds characters of two and three bytes to prove the decoding.
        server.Bytes("/doc", [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("{\"promos\": [\"é ✓\"]}")], "application/json");
        var downloader = new SceneObject("d").AddComponent(new Downloader { Url = server.Url("/doc") });

        Assert.True(StepUntil(() => downloader.Received is not null));

        Assert.Equal("{\"promos\": [\"é ✓\"]}", downloader.Received);
        Assert.Null(downloader.Error);
        // The test's own thread steps the host, so it is the main thread the task must resume on.
        Assert.Equal(Environment.CurrentManagedThreadId, downloader.ThreadId);
    }

    [Fact]
    public void An_image_arrives_decoded_and_makes_a_centred_sprite_of_the_whole_picture()
    {
        // Four RGBA pixels, row by row: red and green, then blue and half-transparent white. Pixel
        // (0, 1) is therefore the blue one, which would be green if x and y were swapped.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128];
        server.Bytes("/icon.png", TestPng.Encode(2, 2, pixels), "image/png");

        var request = Finish(WebRequest.GetImage(server.Url("/icon.png")));

        Assert.True(request.Succeeded, request.Error);
        var sprite = request.ToSprite();
        Assert.Equal((2, 2), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(Color.FromBytes(0, 0, 255), sprite.Texture.GetPixel(0, 1));
        Assert.Equal(Color.FromBytes(255, 255, 255, 128), sprite.Texture.GetPixel(1, 1));
        Assert.Equal(new System.Drawing.RectangleF(0, 0, 2, 2), sprite.Rect);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
    }

    /// <summary>
    /// The expected text is searched for inside the error and need not be all of it. The limits are
    /// 1 MiB for a text and 8 MiB for an image.
    /// </summary>
    [Theory]
    [InlineData("missing", "HTTP 404 Not Found")]
    [InlineData("refused", "Connection refused")]
    [InlineData("hanging", "The request timed out after 0.3 s")]
    [InlineData("oversized", "The answer is larger than the limit of 1048576 bytes")]
    [InlineData("oversized-chunked", "The answer is larger than the limit of 1048576 bytes")]
    [InlineData("trickling", "The request timed out after 0.3 s")]
    [InlineData("endless", "The answer is larger than the limit of 1048576 bytes")]
    [InlineData("packed-bomb", "The answer is larger than the limit of 1048576 bytes")]
    [InlineData("packed-image-bomb", "The answer is larger than the limit of 8388608 bytes")]
    [InlineData("not-an-image", "not a PNG or JPEG image")]
    [InlineData("ftp", "Only http and https URLs can be requested, not \"ftp:\"")]
    [InlineData("file", "Only http and https URLs can be requested, not \"file:\"")]
    [InlineData("garbage", "Not a valid URL: \"::nothing::\"")]
    public void A_failed_request_ends_with_its_error_text_and_no_body(string fault, string error)
    {
        // Only the hanging answers wait for the time-out; the others must not lose to it on a busy machine.
        host.Engine.System<WebRequests>().Timeout = fault is "hanging" or "trickling" ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(10);
        // One byte over the limit, the smallest body that must be refused. It is served both plain
        // and chunked, as a chunked answer does not announce its length.
        var tooLarge = new byte[WebRequest.MaxTextBytes + 1];
        server.Bytes("/big", tooLarge, "text/plain");
        server.Bytes("/big-chunked", tooLarge, "text/plain", chunked: true);
        server.Hang("/hang");
        server.Trickle("/trickle");
        server.Endless("/endless");
        // 16 MiB of zeros pack into very few bytes but exceed both caps once unpacked, so these
        // cases pass only if the limit counts unpacked bytes.
        var zeros = new byte[16 << 20];
        server.Gzipped("/bomb", zeros, "text/plain");
        server.Gzipped("/bomb.png", zeros, "image/png");
        server.Text("/text", "no picture");

        // The last arm serves "garbage", and would also catch a misspelt fault name, which then
        // fails on the error text.
        var request = fault switch
        {
            "missing" => WebRequest.GetText(server.Url("/nothing-here")),
            "refused" => WebRequest.GetText($"http://127.0.0.1:{LoopbackServer.FreePort()}/"),
            "hanging" => WebRequest.GetText(server.Url("/hang")),
            "oversized" => WebRequest.GetText(server.Url("/big")),
            "oversized-chunked" => WebRequest.GetText(server.Url("/big-chunked")),
            "trickling" => WebRequest.GetText(server.Url("/trickle")),
            "endless" => WebRequest.GetText(server.Url("/endless")),
            "packed-bomb" => WebRequest.GetText(server.Url("/bomb")),
            "packed-image-bomb" => WebRequest.GetImage(server.Url("/bomb.png")),
            "not-an-image" => WebRequest.GetImage(server.Url("/text")),
            "ftp" => WebRequest.GetText("ftp://127.0.0.1/file"),
            "file" => WebRequest.GetImage("file:///etc/passwd"),
            _ => WebRequest.GetText("::nothing::"),
        };
        Finish(request);

        Assert.False(request.Succeeded);
        Assert.Contains(error, request.Error, StringComparison.Ordinal);
        // A failed request gives empty values and not partial ones: no bytes, an empty text and no
        // texture, so ToSprite has nothing to work on and throws.
        Assert.Empty(request.Bytes);
        Assert.Equal("", request.Text);
        Assert.Null(request.Texture);
        Assert.Throws<InvalidOperationException>(request.ToSprite);
    }

    /// <summary>
    /// A null error stands for success, in which case the text must be that of the last page.
    /// </summary>
    [Theory]
    [InlineData("/hop1", null)]
    [InlineData("/to-ftp", "A redirect to ftp://127.0.0.1/x was refused: Only http and https URLs can be requested, not \"ftp:\"")]
    [InlineData("/loop", "The server sent too many redirects (more than 5)")]
    public void Redirects_are_followed_a_few_times_and_each_target_is_checked_like_the_first(string path, string? error)
    {
        // The first hop gives a relative target and the second an absolute one, so both forms are
        // followed.
        server.Redirect("/hop1", "/hop2");
        server.Redirect("/hop2", server.Url("/doc"));
        server.Text("/doc", "arrived");
        server.Redirect("/to-ftp", "ftp://127.0.0.1/x");
        // Points to itself, so only the limit of five redirects ends it.
        server.Redirect("/loop", "/loop");

        var request = Finish(WebRequest.GetText(server.Url(path)));

        Assert.Equal(error, request.Error);
        Assert.Equal(error is null ? "arrived" : "", request.Text);
    }

    [Fact]
    public void A_packed_answer_arrives_unpacked()
    {
        // Repetition makes the body pack well, and the multi-byte characters would show any damage
        // done while unpacking.
        var body = string.Concat(Enumerable.Repeat("{\"promos\": [\"é ✓\"]} ", 200));
        server.Gzipped("/packed", body);

        var request = Finish(WebRequest.GetText(server.Url("/packed")));

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(body, request.Text);
    }

    [Fact]
    public void An_image_declaring_more_pixels_than_the_cap_is_refused_from_its_header()
    {
        var png = TestPng.Encode(1, 1, [255, 0, 0, 255]);
        // In a PNG the signature (8 bytes), the chunk length (4) and the chunk type (4) come
        // first, so the big-endian width is at byte 16 and the height at byte 20. The file still
        // holds the data of a single pixel, so the refusal has to come from the declared size.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 30000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 30000);
        server.Bytes("/huge.png", png, "image/png");

        var request = Finish(WebRequest.GetImage(server.Url("/huge.png")));

        Assert.Equal("The image is 30000 x 30000 pixels; images up to 4096 x 4096 are accepted.", request.Error);
    }

    [Fact]
    public void Decoding_an_image_counts_against_the_time_out()
    {
        using var never = new ManualResetEventSlim();
        var requests = host.Engine.System<WebRequests>();
        // The canned answer is there at once, which leaves the decoder as the only thing that can
        // use up the 200 ms.
        requests.Transport = new CannedTransport();
        requests.Timeout = TimeSpan.FromMilliseconds(200);
        requests.DecodeImage = _ =>
        {
            // The wait has an end of its own, so a failing test cannot block the decoding thread
            // for good.
            never.Wait(TimeSpan.FromSeconds(20));
            throw new FormatException("decoded too late");
        };

        var request = Finish(WebRequest.GetImage("https://example.test/slow.png"));
        // Lets the decoder go on now instead of after 20 seconds. It then throws, but the request
        // has already finished with its time-out.
        never.Set();

        Assert.Equal("The request timed out after 0.2 s", request.Error);
    }

    [Fact]
    public void An_image_may_be_larger_than_a_text_up_to_its_own_cap()
    {
        var transport = new CannedTransport();
        host.Engine.System<WebRequests>().Transport = transport;

        WebRequest.GetText("http://example.test/a");
        WebRequest.GetImage("https://example.test/b.png");

        // There is no step before this check, so the transport must be asked during the GetText
        // and GetImage calls themselves.
        Assert.Equal(
            [("http://example.test/a", WebRequest.MaxTextBytes), ("https://example.test/b.png", WebRequest.MaxImageBytes)],
            transport.Asked);
        Assert.Equal(8 * 1024 * 1024, WebRequest.MaxImageBytes);
    }

    [Fact]
    public void An_answer_that_is_ready_at_once_still_waits_for_the_frame()
    {
        host.Engine.System<WebRequests>().Transport = new CannedTransport();

        var request = WebRequest.GetText("http://example.test/");

        // The transport's task was complete before GetText returned, yet the result is held back
        // until a step, so callers see the same order whether an answer is fast or slow.
        Assert.False(request.IsDone);
        Assert.True(request.KeepWaiting);
        host.Step();
        Assert.True(request.Succeeded);
        Assert.Equal("canned", request.Text);
    }

    [Fact]
    public void A_transport_that_breaks_unexpectedly_still_finishes_the_request()
    {
        host.Engine.System<WebRequests>().Transport = new BrokenTransport();

        var request = WebRequest.GetText("https://example.test/");
        host.Step();

        Assert.True(request.IsDone);
        // The exception's message becomes the error text, and nothing is thrown at the caller of
        // GetText or of Step.
        Assert.Equal("the transport broke", request.Error);
    }

    /// <summary>
    /// Steps the host until the request is done and fails the test if that does not happen, so
    /// callers can read the result straight away.
    /// </summary>
    WebRequest Finish(WebRequest request)
    {
        Assert.True(StepUntil(() => request.IsDone), $"{request} did not finish");
        return request;
    }

    /// <summary>
    /// Answers from the loopback server and the decoder arrive in real time, so a fixed number of
    /// steps would not do.
    /// </summary>
    bool StepUntil(Func<bool> condition) => RealTimeSteps.StepUntil(host, condition);

    /// <summary>
    /// Makes its request from a component's task, to show that a request can be yielded and that
    /// the task resumes with the result.
    /// </summary>
    sealed class Downloader : Component
    {
        public string Url { get; init; } = "";

        public string? Received { get; private set; }

        public string? Error { get; private set; }

        public int ThreadId { get; private set; }

        protected internal override void Start() => StartTask(Download());

        IEnumerator Download()
        {
            var request = WebRequest.GetText(Url);
            // The task sleeps here until the request is done, so the lines below can read the
            // result without checking.
            yield return request;
            ThreadId = Environment.CurrentManagedThreadId;
            Error = request.Error;
            // Set last, because the test waits for Received to be non-null and then reads the
            // other two. Text is empty and not null on failure, so the wait ends in that case too.
            Received = request.Text;
        }
    }

    /// <summary>
    /// Answers at once with the same six bytes, which are no image, and notes the URL and byte
    /// limit it was asked for.
    /// </summary>
    sealed class CannedTransport : IWebTransport
    {
        public List<(string Url, int MaxBytes)> Asked { get; } = new();

        public Task<byte[]> Get(Uri url, int maxBytes, CancellationToken cancel)
        {
            Asked.Add((url.ToString(), maxBytes));
            return Task.FromResult("canned"u8.ToArray());
        }
    }

    sealed class BrokenTransport : IWebTransport
    {
        /// <summary>
        /// Throws from the call itself and not through a failed task, the harder case for the
        /// caller, which gets no task to await.
        /// </summary>
        public Task<byte[]> Get(Uri url, int maxBytes, CancellationToken cancel) => throw new InvalidOperationException("the transport broke");
    }
}
