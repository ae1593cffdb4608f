/*
 * Checks the web client against a small server on the local machine: form posts, image downloads
 * and the ways both can fail. A request is returned at once and completes when polled, which Await
 * does in place of the main loop. Failures do not throw; they end as a finished request with an
 * empty text, an error and no texture.
 */
using Tromvale.Platform;
using static Tromvale.Tests.Platform.LoopbackServer;

namespace Tromvale.Tests.Platform;

public class HttpWebClientTests
{
    /// <summary>
    /// One instance shared by the tests, so Assert.Same can show that the texture handed back is
    /// the decoder's own.
    /// </summary>
    private static readonly Texture Pixel = new(1, 1, [1, 2, 3, 255]);

    /// <summary>
    /// The 300 ms timeout keeps the timeout case short, and the 1024-byte limit lies between the 16
    /// and 2048 bytes used for images.
    /// </summary>
    private static HttpWebClient Client(LineLog? log = null, Func<byte[], Texture?>? decode = null, int maxImageBytes = 1024) =>
        new(decode ?? (_ => Pixel), TimeSpan.FromMilliseconds(300), maxImageBytes, log ?? new LineLog());

    /// <summary>Polls the way the main thread does, a bounded number of times.</summary>
    private static WebRequest Await(WebRequest request)
    {
        // Allows 1000 polls with 10 ms between them, about ten seconds, far beyond the client's
        // timeout. A request that hangs therefore fails the test instead of blocking it.
        for (var i = 0; i < 1000 && !request.IsDone; i++)
        {
            request.Poll();
            if (!request.IsDone) Thread.Sleep(10);
        }
        Assert.True(request.IsDone, "the request never completed");
        return request;
    }

    [Fact]
    public void A_form_post_sends_the_fields_url_encoded_and_completes_with_the_answer_text()
    {
        using var server = new LoopbackServer(_ => Answer.Text("Done"));
        using var client = Client();

        var request = client.PostForm(server.Url("PostScoreMV.php"), [new("table", "useMirtovan"), new("name", "Zoë & co"), new("score", "151")]);
        // Completion has to wait for a poll, however fast the server answers, or this check would
        // be a race.
        Assert.False(request.IsDone);
        Await(request);

        Assert.Equal(("Done", (string?)null), (request.Text, request.Error));
        var received = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/PostScoreMV.php"), (received.Method, received.Path));
        Assert.StartsWith("application/x-www-form-urlencoded", received.ContentType);
        // Form encoding turns a space into "+", "&" into %26 and "ë" into its two UTF-8 bytes,
        // %C3%AB. Fields keep their order.
        Assert.Equal("table=useMirtovan&name=Zo%C3%AB+%26+co&score=151", received.Body);
    }

    [Theory]
    [InlineData("refused", 1)]
    [InlineData("timeout", 1)]
    [InlineData("server error", 0)]
    public void A_failed_request_completes_with_an_empty_text_and_an_error(string kind, int logLines)
    {
        // A null answer leaves the client waiting until its timeout. The 500 answer has a body,
        // "oops", which must not show up as the text.
        using var server = new LoopbackServer(_ => kind == "timeout" ? null : Answer.Text("oops", 500));
        var url = kind == "refused" ? RefusingUrl() : server.Url("GetScoreCountryMV.php");
        var log = new LineLog();
        using var client = Client(log);

        var post = Await(client.PostForm(url, [new("table", "useMirtovan")]));
        var image = Await(client.GetImage(url));

        foreach (var request in new[] { post, image })
        {
            Assert.Equal("", request.Text);
            Assert.False(string.IsNullOrEmpty(request.Error));
            Assert.Null(request.Texture);
        }
        // Two requests failed, yet an unreachable server is logged once, and an error status from
        // a server that answered is not logged.
        Assert.Equal(logLines, log.Lines.Count);
    }

    [Theory]
    [InlineData("Null")]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/avatar.png")]
    [InlineData("file://server/avatar.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/plain,Done")]
    public void Anything_but_an_http_or_https_address_completes_at_once_with_an_error(string url)
    {
        using var client = Client();

        foreach (var request in new[] { client.PostForm(url, []), client.GetImage(url) })
        {
            // There is no poll before this: the address is refused before anything is sent.
            Assert.True(request.IsDone);
            Assert.Equal("", request.Text);
            Assert.NotNull(request.Error);
        }
    }

    [Theory]
    [InlineData("image", 16, true)]
    [InlineData("too large", 2048, false)]
    [InlineData("not an image", 16, false)]
    [InlineData("decoder throws", 16, false)]
    public void An_image_is_decoded_by_the_given_decoder_within_the_size_limit(string kind, int size, bool decoded)
    {
        // The cast wraps after 255, so the larger body repeats the same 256 values.
        var bytes = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        using var server = new LoopbackServer(_ => new Answer(200, bytes, "image/png"));
        byte[]? seen = null;
        using var client = Client(decode: b =>
        {
            seen = b;
            return kind switch
            {
                "not an image" => null,
                "decoder throws" => throw new InvalidDataException("bad chunk"),
                _ => Pixel,
            };
        });

        var request = Await(client.GetImage(server.Url("avatar.png")));

        Assert.Equal(decoded, request.Error is null);
        Assert.Same(decoded ? Pixel : null, request.Texture);
        // An oversized body must not reach the decoder, so seen stays null; otherwise it gets
        // exactly the bytes sent.
        Assert.Equal(kind == "too large" ? null : bytes, seen);
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
    }
}
