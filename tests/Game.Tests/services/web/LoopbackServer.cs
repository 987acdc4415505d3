/*
 * Accepts connections on a background task and serves each on a task of its own, so one request
 * left without an answer does not hold up the next. A connection carries one request: it is read,
 * parsed, recorded, handed to the test's handler and answered, then closed. The recorded list is
 * shared between these tasks and the test and is touched only under its lock. Dispose cancels one
 * token that ends both the accept loop and the replies being withheld.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.services.web;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port, for the web client's tests: it records every request
/// and answers through the test's handler. A handler that returns null never answers (for time limits).
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<Request, Reply?> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Request> _requests = new();
    private readonly Task _loop;

    public LoopbackServer(Func<Request, Reply?> handler)
    {
        _handler = handler;
        _listener.Start();
        // Port 0 asks the system for a free port, so the real number is known only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        // Started last, since the loop needs the listening socket and the tasks it starts need the
        // handler.
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string pathAndQuery) => "http://127.0.0.1:" + Port + pathAndQuery;

    public IReadOnlyList<Request> Requests
    {
        get
        {
            // Serve tasks may add while a test reads, so the caller gets a copy that later
            // requests do not change.
            lock (_requests)
            {
                return _requests.ToList();
            }
        }
    }

    public void Dispose()
    {
        // Cancelling comes first: it wakes the pending accept and the withheld replies before the
        // socket closes. The wait below is bounded at two seconds.
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The loop ends on the closed listener.
        }

        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                Request? request = await ReadRequest(stream);
                // Null means the client closed before its headers were complete; nothing is
                // recorded and the handler does not run.
                if (request == null)
                {
                    return;
                }

                // Recorded before the handler runs, so a request that never gets an answer still
                // shows in Requests.
                lock (_requests)
                {
                    _requests.Add(request);
                }

                Reply? reply = _handler(request);
                if (reply == null)
                {
                    // Holds the connection open until Dispose cancels the token; the delay then
                    // throws and the catch below ends the task.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                string head = "HTTP/1.1 " + reply.Status + " " + reply.Reason + "\r\nContent-Type: " + reply.ContentType
                    + "\r\nContent-Length: " + reply.Body.Length + "\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(reply.Body);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    private static async Task<Request?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        byte[] one = new byte[4096];
        int headerEnd = -1;
        // A read may end anywhere, even inside the blank line that closes the headers, so the
        // whole buffer is searched again after each one.
        while (headerEnd < 0)
        {
            int read = await stream.ReadAsync(one);
            if (read == 0)
            {
                return null;
            }

            buffer.AddRange(one.AsSpan(0, read).ToArray());
            headerEnd = IndexOf(buffer, "\r\n\r\n"u8.ToArray());
        }

        string[] lines = Encoding.ASCII.GetString(buffer.GetRange(0, headerEnd).ToArray()).Split("\r\n");
        string[] first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0)
            {
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }

        int length = headers.TryGetValue("Content-Length", out string? l) ? int.Parse(l, System.Globalization.CultureInfo.InvariantCulture) : 0;
        // The reads above may have brought part of the body too: with headerEnd 60 and 100 bytes
        // buffered, 36 body bytes are already here and only the rest is read.
        var body = buffer.Skip(headerEnd + 4).ToList();
        while (body.Count < length)
        {
            int read = await stream.ReadAsync(one);
            if (read == 0)
            {
                // A client that closes early leaves a shorter body than it announced, and the
                // request is still returned.
                break;
            }

            body.AddRange(one.AsSpan(0, read).ToArray());
        }

        return new Request(first[0], first[1], headers, Encoding.UTF8.GetString(body.ToArray()));
    }

    private static int IndexOf(List<byte> data, byte[] pattern)
    {
        // The bound keeps the whole pattern inside the data; data shorter than the pattern gives
        // -1.
        for (int i = 0; i + pattern.Length <= data.Count; i++)
        {
            bool match = true;
            for (int k = 0; k < pattern.Length && match; k++)
            {
                match = data[i + k] == pattern[k];
            }

            if (match)
            {
                return i;
            }
        }

        return -1;
    }

    public sealed record Request(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);

    public sealed record Reply(int Status, string Reason, string ContentType, byte[] Body)
    {
        /// <summary>
        /// Encoded here so that Content-Length counts bytes, not characters: "é" counts as 2.
        /// </summary>
        public static Reply Text(string text, int status = 200, string reason = "OK") => new(status, reason, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));
    }
}
