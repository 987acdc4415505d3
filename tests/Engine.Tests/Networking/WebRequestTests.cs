/*
 * Checks how WebRequest handles redirects, its time limit and disposal, using real sockets on the
 * loopback address. TinyServer plays the remote side: it turns the requested path into a canned
 * answer and counts the requests it has read. Tests of requests that get no answer use a bare
 * TcpListener and a fake clock instead. Requests start running as soon as they are created, and
 * Done waits for them to finish before their results are read.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using WebRequest = Engine.Networking.WebRequest;
using Xunit;

namespace Engine.Tests.Networking;

public sealed class WebRequestTests
{
    [Theory]
    [InlineData("other-port")]
    [InlineData("other-host")]
    [InlineData("other-scheme")]
    public async Task A_redirect_away_from_the_origin_is_not_followed_and_fails(string where)
    {
        using var elsewhere = new TinyServer(_ => "HTTP/1.1 200 OK\r\nContent-Length: 6\r\n\r\nstolen");
        // The first two targets lead to the second server, whose counter would betray a visit. The
        // last one changes the scheme and goes back to the same address.
        string target = where switch
        {
            "other-port" => "http://127.0.0.1:" + elsewhere.Port + "/take",
            "other-host" => "http://localhost:" + elsewhere.Port + "/take",
            _ => "https://127.0.0.1/take",
        };
        using var origin = new TinyServer(_ => "HTTP/1.1 302 Found\r\nLocation: " + target + "\r\nContent-Length: 0\r\n\r\n");

        WebRequest get = await Done(WebRequest.Get("http://127.0.0.1:" + origin.Port + "/ask"));
        // A form is tried as well as a plain GET, since following this redirect could carry the
        // posted fields to another server.
        WebRequest post = await Done(WebRequest.PostForm("http://127.0.0.1:" + origin.Port + "/ask", [new("secret", "1")]));

        foreach (WebRequest request in (WebRequest[])[get, post])
        {
            Assert.False(request.Succeeded);
            // The text is checked too, because a refused connection would also count as a failure.
            Assert.Contains("another host or port", request.Error, StringComparison.Ordinal);
        }

        Assert.Equal(0, elsewhere.Requests);
    }

    [Fact]
    public async Task A_redirect_within_the_origin_is_followed()
    {
        // The Location is only a path, so it has to be resolved against the address of the request
        // before it can be followed.
        using var origin = new TinyServer(path => path == "/old"
            ? "HTTP/1.1 301 Moved\r\nLocation: /new\r\nContent-Length: 0\r\n\r\n"
            : "HTTP/1.1 200 OK\r\nContent-Length: 4\r\n\r\nhere");

        WebRequest request = await Done(WebRequest.Get("http://127.0.0.1:" + origin.Port + "/old"));

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal("here", request.Text);
    }

    [Fact]
    public async Task Redirects_that_go_round_stop_after_a_few()
    {
        // The answer ignores the path and points back to /again, so only the client's own limit
        // can end the chain.
        using var origin = new TinyServer(_ => "HTTP/1.1 302 Found\r\nLocation: /again\r\nContent-Length: 0\r\n\r\n");

        WebRequest request = await Done(WebRequest.Get("http://127.0.0.1:" + origin.Port + "/again"));

        Assert.False(request.Succeeded);
        Assert.Contains("redirects", request.Error, StringComparison.Ordinal);
        // The first request is not a redirect, hence the extra one: a limit of 3 would mean 4
        // requests.
        Assert.Equal(WebRequest.MaxRedirects + 1, origin.Requests);
    }

    [Fact]
    public async Task The_time_limit_runs_on_the_clock_it_is_given()
    {
        // Takes the connection and never reads or answers.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        // Listening is enough for the system to complete the connection, so the client gets
        // through and then waits for an answer.
        silent.Start();
        try
        {
            // This clock moves only through Advance, so the one-minute limit takes no real minute
            // and the 59 and 60 second marks are exact.
            var clock = new FakeTimeProvider();
            using WebRequest request = WebRequest.Get("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/", TimeSpan.FromMinutes(1), clock);

            clock.Advance(TimeSpan.FromSeconds(59));
            Assert.False(request.IsDone);
            clock.Advance(TimeSpan.FromSeconds(1));
            // Advancing the clock sets off the timeout, but the request may finish on another
            // thread a little later, so it has to be awaited.
            await Done(request);

            Assert.False(request.Succeeded);
            // No response arrived, so there is no status to report.
            Assert.Equal(0, request.StatusCode);
            Assert.Contains("no answer within 60 s", request.Error, StringComparison.Ordinal);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public async Task Disposing_a_running_request_gives_it_up_and_a_finished_one_keeps_its_answer()
    {
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var origin = new TinyServer(_ => "HTTP/1.1 200 OK\r\nContent-Length: 4\r\n\r\nhere");
        try
        {
            // Its clock is never advanced, so the time limit cannot end this request and only
            // Dispose can.
            WebRequest running = WebRequest.Get("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/", TimeSpan.FromMinutes(1), new FakeTimeProvider());
            running.Dispose();
            // Giving up still completes the task normally; if it threw, this await would fail the
            // test.
            await Done(running);
            Assert.False(running.Succeeded);

            WebRequest finished = await Done(WebRequest.Get("http://127.0.0.1:" + origin.Port + "/"));
            finished.Dispose();
            // The second call checks that disposing twice does no harm.
            finished.Dispose();
            Assert.True(finished.Succeeded, finished.Error);
            Assert.Equal("here", finished.Text);
        }
        finally
        {
            silent.Stop();
        }
    }

    // The sockets finish in their own time; ten seconds is only there so a hung request fails the test.
    private static async Task<WebRequest> Done(WebRequest request)
    {
        // WaitAsync throws a TimeoutException after the ten seconds, and does not stop the request
        // itself.
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(request.IsDone);
        return request;
    }

    /// <summary>An HTTP server on a free local port that answers every request with the text made for its path.</summary>
    private sealed class TinyServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port. The number is known only once the listener has
        /// started, so Port relies on the Start call in the constructor.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly Func<string, string> _answer;
        private int _requests;

        public TinyServer(Func<string, string> answer)
        {
            _answer = answer;
            _listener.Start();
            _ = Task.Run(ServeAsync);
        }

        public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

        /// <summary>
        /// The count is raised on pool threads and read on the test's thread, hence the volatile
        /// read here and the interlocked increment there.
        /// </summary>
        public int Requests => Volatile.Read(ref _requests);

        /// <summary>
        /// Stopping makes the pending accept throw, which is how the loop in ServeAsync ends.
        /// </summary>
        public void Dispose() => _listener.Stop();

        private async Task ServeAsync()
        {
            try
            {
                while (true)
                {
                    TcpClient client = await _listener.AcceptTcpClientAsync();
                    // Each connection gets its own task, so one that the client keeps open does
                    // not hold up the next.
                    _ = Task.Run(() => AnswerAsync(client));
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopped.
            }
        }

        private async Task AnswerAsync(TcpClient client)
        {
            using (client)
            {
                NetworkStream stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                // One turn per request, since HTTP/1.1 clients may send several over one
                // connection. A null line means the client has closed it.
                while (true)
                {
                    string? first = await reader.ReadLineAsync();
                    if (string.IsNullOrEmpty(first))
                    {
                        return;
                    }

                    // Stays 0 when the header is missing, as with a GET, and then no body is read.
                    int length = 0;
                    for (string? line = await reader.ReadLineAsync(); !string.IsNullOrEmpty(line); line = await reader.ReadLineAsync())
                    {
                        if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                        {
                            length = int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                        }
                    }

                    var body = new char[length];
                    for (int read = 0; read < length;)
                    {
                        // A read may return fewer characters than asked for. The body must be used
                        // up completely, or its rest would be taken for the next request line.
                        read += await reader.ReadAsync(body, read, length - read);
                    }

                    // Counted before the answer goes out, so a client that has its answer finds
                    // the request already included.
                    Interlocked.Increment(ref _requests);
                    // The second word of the request line is the path: "GET /old HTTP/1.1" gives
                    // "/old".
                    byte[] answer = Encoding.ASCII.GetBytes(_answer(first.Split(' ')[1]));
                    await stream.WriteAsync(answer);
                }
            }
        }
    }
}
