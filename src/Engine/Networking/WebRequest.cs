using System.Text;

namespace Engine.Networking;

/// <summary>
/// One HTTP request running in the background: a GET or a form POST with a time limit. Poll
/// <see cref="IsDone"/> from a routine, then read the outcome on the main thread. A request fails (and says so
/// in <see cref="Error"/>) on a status outside 200-299, a network error, the time limit, or an address that is
/// not an absolute http or https URL; it never reports success with nothing in it. It writes nothing to the log
/// from its own thread; <see cref="Describe"/> gives what may be logged about it (queries and bodies carry the
/// caller's data).
/// </summary>
public sealed class WebRequest
{
    /// <summary>Time limit when the caller gives none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Largest body kept; a bigger answer fails rather than filling memory.</summary>
    public const int MaxBodyBytes = 16 * 1024 * 1024;

    // One client for the process: sockets are pooled, and every request carries its own time limit.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;
    private byte[] _bytes = Array.Empty<byte>();
    private string? _text;

    private WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>True once the request has finished, one way or the other.</summary>
    public bool IsDone => _done;

    /// <summary>True when the server answered with a 2xx status and the whole body arrived.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when none came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the request failed; null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }

    /// <summary>The body as received (also for an error status); empty when nothing arrived.</summary>
    public byte[] Bytes => _done ? _bytes : Array.Empty<byte>();

    /// <summary>The body read as UTF-8 text.</summary>
    public string Text => !_done ? string.Empty : _text ??= Encoding.UTF8.GetString(_bytes);

    /// <summary>Starts a GET of <paramref name="url"/>.</summary>
    public static WebRequest Get(string url, TimeSpan? timeout = null)
    {
        var request = new WebRequest("GET", url);
        request.Start(() => new HttpRequestMessage(HttpMethod.Get, url), timeout);
        return request;
    }

    /// <summary>Starts a POST of the fields as an url-encoded form, in the order given.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>>? fields, TimeSpan? timeout = null)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        if (fields != null)
        {
            foreach (KeyValuePair<string, string> pair in fields)
            {
                pairs.Add(new KeyValuePair<string, string>(pair.Key ?? string.Empty, pair.Value ?? string.Empty));
            }
        }

        var request = new WebRequest("POST", url);
        request.Start(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(pairs) }, timeout);
        return request;
    }

    /// <summary>Gives up on the request; it finishes as failed.</summary>
    public void Abort()
    {
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Already finished.
        }
    }

    /// <summary>Method, host and path, without the query: what may be logged about a request.</summary>
    public static string Describe(string method, string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            ? method + " " + uri.Scheme + "://" + uri.Authority + uri.AbsolutePath
            : method + " (not an absolute URL)";

    private void Start(Func<HttpRequestMessage> build, TimeSpan? timeout)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(false, 0, "not an http or https address");
            return;
        }

        TimeSpan limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero)
        {
            limit = DefaultTimeout;
        }

        _cancel.CancelAfter(limit);
        _ = RunAsync(build, limit);
    }

    private async Task RunAsync(Func<HttpRequestMessage> build, TimeSpan limit)
    {
        try
        {
            using HttpRequestMessage message = build();
            using HttpResponseMessage response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            long? length = response.Content.Headers.ContentLength;
            if (length > MaxBodyBytes)
            {
                Finish(false, status, "the answer is larger than " + MaxBodyBytes + " bytes");
                return;
            }

            byte[] body = await ReadLimitedAsync(response.Content).ConfigureAwait(false);
            _bytes = body;
            if (response.IsSuccessStatusCode)
            {
                Finish(true, status, null);
            }
            else
            {
                Finish(false, status, "status " + status + " " + response.ReasonPhrase);
            }
        }
        catch (OperationCanceledException)
        {
            Finish(false, 0, _cancel.IsCancellationRequested ? "no answer within " + limit.TotalSeconds + " s, or aborted" : "cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or InvalidDataException)
        {
            Finish(false, 0, e.Message);
        }
    }

    private async Task<byte[]> ReadLimitedAsync(HttpContent content)
    {
        using Stream stream = await content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, _cancel.Token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes)
            {
                throw new InvalidDataException("the answer is larger than " + MaxBodyBytes + " bytes");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private void Finish(bool succeeded, int status, string? error)
    {
        Succeeded = succeeded;
        StatusCode = status;
        Error = error;
        _cancel.Dispose();
        _done = true;
    }
}
