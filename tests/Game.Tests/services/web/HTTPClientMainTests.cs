/*
 * Runs the web client and the texture download against a small server on the loopback address.
 * Sockets work in real time while the engine runs on a clock the test controls, so requests are
 * collected in one list as they start, and Await alternates between stepping a frame and waiting
 * for them to finish. Call wraps one client request and returns the response handed to its
 * handler; Download does the same for the texture routine. What the server received, what the
 * handler got and what was logged are then compared.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Diagnostics;
using WebRequest = Engine.Networking.WebRequest;
using Engine.Objects;
using Engine.Rendering;
using Testing;
using Xunit;
using YulGame;

namespace Game.Tests.services.web;

/// <summary>The web client against a server on the loopback address that each test starts and stops.</summary>
public sealed class HTTPClientMainTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Requests started so far, filled through the client's RequestStarted hook or the download's
    /// callback. Await can wait only for requests that are in this list.
    /// </summary>
    private readonly List<WebRequest> _started = new();
    private LoopbackServer? _server;

    public void Dispose()
    {
        _server?.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    private LoopbackServer Serve(Func<LoopbackServer.Request, LoopbackServer.Reply?> handler) => _server = new LoopbackServer(handler);

    /// <summary>
    /// Answers with method, target and body, separated by spaces. A request without a body
    /// therefore ends in a space, as in "GET /plain ".
    /// </summary>
    private static LoopbackServer.Reply Echo(LoopbackServer.Request r) => LoopbackServer.Reply.Text(r.Method + " " + r.Target + " " + r.Body);

    /// <summary>
    /// Steps frames until the handler has run. Between frames it waits for the requests started so far to finish,
    /// which the sockets do in their own time; the engine's clock does not move meanwhile.
    /// </summary>
    private T Await<T>(Func<T?> result)
        where T : class
    {
        // A null result means "not called yet", hence the class constraint. The limit is 10
        // frames, and finished requests left in the list do not hold up the wait.
        for (int frame = 0; frame < 10 && result() == null; frame++)
        {
            _host.Step();
            Assert.True(Task.WhenAll(_started.Select(r => r.Completion)).Wait(TimeSpan.FromSeconds(10)), "a request did not finish");
        }

        return result() ?? throw new Xunit.Sdk.XunitException("the handler was not called once its request had finished");
    }

    private HTTPResponseCallback Call(Action<HTTPClientMain, Action<HTTPResponseCallback>> send)
    {
        HTTPResponseCallback? got = null;
        // The hook must be set before the request is sent, or the request would miss the list and
        // Await would run through its frames without waiting for it.
        HTTPClientMain.Instance.RequestStarted = _started.Add;
        send(HTTPClientMain.Instance, r => got = r);
        return Await(() => got);
    }

    [Fact]
    public void A_get_sends_its_escaped_query_and_hands_over_the_body()
    {
        LoopbackServer server = Serve(Echo);
        Dictionary<string, string> data = HTTPData.CreateData(new[] { "name", "q&a" }, new[] { "Ana Bo", "1=2&3" });

        HTTPResponseCallback r = Call((c, cb) => c.GET(server.Url("/find"), data, cb));

        Assert.True(r.isSuccess);
        Assert.Equal(200, r.responseCode);
        Assert.Null(r.error);
        // Keys and values are both escaped: the "&" in "q&a" becomes %26, so the server does not
        // see it as the start of another pair, and the space in "Ana Bo" becomes %20.
        Assert.Equal("GET /find?name=Ana%20Bo&q%26a=1%3D2%263 ", r.text);
    }

    [Fact]
    public void A_get_without_parameters_asks_for_the_url_as_given()
    {
        LoopbackServer server = Serve(Echo);

        // Null and empty parameters leave the address alone, without a bare "?". When it already
        // has a query, the new pair is joined with "&".
        Assert.Equal("GET /plain ", Call((c, cb) => c.GETFullUrl(server.Url("/plain"), cb)).text);
        Assert.Equal("GET /plain ", Call((c, cb) => c.GET(server.Url("/plain"), null, cb)).text);
        Assert.Equal("GET /plain ", Call((c, cb) => c.GETFullUrl(server.Url("/plain"), new Dictionary<string, string>(), cb)).text);
        Assert.Equal("GET /plain?x=1&y=2 ", Call((c, cb) => c.GET(server.Url("/plain?x=1"), new Dictionary<string, string> { ["y"] = "2" }, cb)).text);
    }

    [Fact]
    public void A_post_sends_the_fields_as_a_form_and_logs_neither_the_body_nor_the_query()
    {
        LoopbackServer server = Serve(Echo);
        var data = new Dictionary<string, string> { ["player"] = "Secret Sam", ["score"] = "731953" };

        HTTPResponseCallback r = Call((c, cb) => c.POST(server.Url("/score?token=hush"), data, cb));
        // A POST with null fields is still sent, with an empty body; this is the second request
        // the server records.
        Call((c, cb) => c.POSTFullUrl(server.Url("/score"), null, cb));

        Assert.True(r.isSuccess);
        // The body is form encoded, so the space is a "+" here and not the %20 of a GET query. The
        // query in the address is sent on unchanged.
        Assert.Equal("POST /score?token=hush player=Secret+Sam&score=731953", r.text);
        LoopbackServer.Request sent = server.Requests[0];
        Assert.StartsWith("application/x-www-form-urlencoded", sent.Headers["Content-Type"], StringComparison.Ordinal);
        Assert.Equal(string.Empty, server.Requests[1].Body);
        // The log must name the path but none of the values, so the address has to lose its query
        // before it is logged. The odd words and the number are chosen to be easy to find.
        string logged = string.Join("\n", _log.Lines.Select(l => l.Line));
        Assert.Contains("/score", logged, StringComparison.Ordinal);
        Assert.DoesNotContain("Secret", logged, StringComparison.Ordinal);
        Assert.DoesNotContain("hush", logged, StringComparison.Ordinal);
        Assert.DoesNotContain("731953", logged, StringComparison.Ordinal);
    }

    /// <summary>
    /// A 404 still hands over the body the server sent, along with the error. The warning names the
    /// address without "id=7".
    /// </summary>
    [Fact]
    public void An_error_status_reaches_the_handler_as_a_failure_with_its_status()
    {
        LoopbackServer server = Serve(_ => LoopbackServer.Reply.Text("no such player", 404, "Not Found"));

        HTTPResponseCallback r = Call((c, cb) => c.GET(server.Url("/player"), new Dictionary<string, string> { ["id"] = "7" }, cb));

        Assert.False(r.isSuccess);
        Assert.Equal(404, r.responseCode);
        Assert.Contains("404", r.error, StringComparison.Ordinal);
        Assert.Equal("no such player", r.text);
        Assert.Contains(_log.Of(LogLevel.Warning), l => l.Contains("GET http://127.0.0.1:" + server.Port + "/player failed", StringComparison.Ordinal) && !l.Contains("id=7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_never_answers_fails_at_the_time_limit_of_the_engine_clock()
    {
        // Lets the test wait in real time until the request has truly reached the server; only
        // then does the engine's clock move.
        using var heard = new SemaphoreSlim(0);
        LoopbackServer server = Serve(_ =>
        {
            heard.Release();
            // Null means that no reply is sent, so only the client's time limit can end the
            // request.
            return null;
        });
        HTTPClientMain.Instance.TimeoutSeconds = 60f;
        HTTPClientMain.Instance.RequestStarted = _started.Add;
        HTTPResponseCallback? got = null;

        HTTPClientMain.Instance.POST(server.Url("/slow"), new Dictionary<string, string> { ["a"] = "b" }, r => got = r);
        _host.Step();
        Assert.True(heard.Wait(TimeSpan.FromSeconds(10)), "the request never reached the server");
        WebRequest request = Assert.Single(_started);
        Assert.Equal(TimeSpan.FromSeconds(60), request.Limit);

        // A minute on the engine's clock, none on the wall's: short of it the request waits, however many frames go by.
        _host.Clock.Advance(TimeSpan.FromSeconds(59.9));
        _host.Step(30);
        Assert.Null(got);
        Assert.False(request.IsDone);

        _host.Clock.Advance(TimeSpan.FromSeconds(0.1));
        HTTPResponseCallback r = Await(() => got);

        Assert.False(r.isSuccess);
        // With no answer the status is 0 and the text is empty, not null, so a handler can read it
        // without a check.
        Assert.Equal(0, r.responseCode);
        Assert.Equal(string.Empty, r.text);
        Assert.Contains("no answer within 60 s", r.error, StringComparison.Ordinal);
        // The server saw a single request, so the client did not try again after the time limit.
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_refused_connection_and_an_address_that_is_not_http_are_failures()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves that port with
        // nothing listening, so a connection to it is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        HTTPResponseCallback refused = Call((c, cb) => c.GETFullUrl("http://127.0.0.1:" + port + "/", cb));
        HTTPResponseCallback file = Call((c, cb) => c.GETFullUrl("file:///etc/passwd", cb));
        HTTPResponseCallback empty = Call((c, cb) => c.POST(string.Empty, null, cb));

        // A request that could never be sent is reported in the same shape as one that failed on
        // the way: an error and an empty text, through the handler and not as an exception.
        Assert.All(new[] { refused, file, empty }, r =>
        {
            Assert.False(r.isSuccess);
            Assert.False(string.IsNullOrEmpty(r.error));
            Assert.Equal(string.Empty, r.text);
        });
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_client_goes_on()
    {
        LoopbackServer server = Serve(Echo);
        bool threw = false;
        HTTPClientMain.Instance.RequestStarted = _started.Add;
        HTTPClientMain.Instance.GETFullUrl(server.Url("/a"), _ =>
        {
            // The flag is set before the throw, as it is the only sign that the handler ran. The
            // extra step after Await gives the error time to reach the log.
            threw = true;
            throw new InvalidOperationException("handler bug");
        });
        Await(() => threw ? "done" : null);
        _host.Step();

        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("handler bug", StringComparison.Ordinal));
        // A second request must succeed, which shows that the exception did not stop the client.
        Assert.True(Call((c, cb) => c.GETFullUrl(server.Url("/b"), cb)).isSuccess);
    }

    [Fact]
    public void A_downloaded_png_becomes_a_texture_of_its_size()
    {
        // Two pixels of four bytes for a picture 2 wide and 1 high. The second has an alpha of
        // 128, so a change to its colours or to the alpha while decoding would show in the
        // comparison.
        byte[] pixels = { 10, 20, 30, 255, 40, 50, 60, 128 };
        LoopbackServer server = Serve(r => r.Target == "/pic.png"
            ? new LoopbackServer.Reply(200, "OK", "image/png", PngWriter.Rgba(2, 1, pixels))
            : LoopbackServer.Reply.Text("not a picture"));
        Behaviour runner = new GameObject("Runner").AddComponent<DownloadTextureCustom>();

        Texture? picture = Download(runner, server.Url("/pic.png"));

        Assert.NotNull(picture);
        Assert.Equal((2, 1, TextureFormat.Rgba32), (picture!.Width, picture.Height, picture.Format));
        Assert.Equal(pixels, picture.Pixels.ToArray());
    }

    [Fact]
    public void A_failed_download_or_a_body_that_is_no_image_hands_over_no_texture()
    {
        // The missing picture carries a valid PNG body on purpose, so it is the 404 that must rule
        // it out. The page is the opposite case: a good status with a body that cannot be decoded.
        LoopbackServer server = Serve(r => r.Target == "/missing.png"
            ? new LoopbackServer.Reply(404, "Not Found", "image/png", PngWriter.Rgba(1, 1, new byte[] { 1, 2, 3, 4 }))
            : LoopbackServer.Reply.Text("<html>hello</html>"));
        Behaviour runner = new GameObject("Runner").AddComponent<DownloadTextureCustom>();

        Assert.Null(Download(runner, server.Url("/missing.png")));
        Assert.Null(Download(runner, server.Url("/page.html")));
        // One warning for each of the two downloads; the handler itself gets only null.
        Assert.Equal(2, _log.Of(LogLevel.Warning).Count(l => l.Contains("[DownloadTextureCustom]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Keys and values of different lengths give no pairs at all, so three keys and two values end
    /// in "?" just like empty arrays. Escaping works on UTF-8 bytes: "ã" becomes %C3%A3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { "1", "2" }, "?a=1&b=2")]
    [InlineData(new[] { "city" }, new[] { "São Paulo" }, "?city=S%C3%A3o%20Paulo")]
    [InlineData(new string[0], new string[0], "?")]
    [InlineData(new[] { "a", "b", "c" }, new[] { "1", "2" }, "?")]
    public void Query_strings_pair_keys_with_values_and_escape_both(string[] keys, string[] values, string expected) =>
        Assert.Equal(expected, HTTPData.GenerateURL(HTTPData.CreateData(keys, values)));

    private Texture? Download(Behaviour runner, string url)
    {
        // A null texture is a valid result, so a separate flag tells a finished download from one
        // still running.
        bool called = false;
        Texture? picture = null;
        runner.StartRoutine(DownloadTextureCustom.Download(url, t =>
        {
            called = true;
            picture = t;
        }, 15f, _started.Add));
        Await(() => called ? "done" : null);
        return picture;
    }
}
