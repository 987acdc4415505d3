using System.Text;

namespace Engine.Networking;

/// <summary>
/// One HTTP request running in the background: a GET or a form POST with a time limit. Poll
/// <see cref="IsDone"/> from a routine, then read the outcome on the main thread. A request fails (and says so
/// in <see cref="Error"/>) on a status outside 200-299, a network error, the time limit, or an address that is
/// not an absolute http or https URL; it never reports success with nothing in it. It writes nothing to the log
/// from its own thread; <see cref="Describe"/> gives what may be logged about it (queries and bodies carry the
/// caller's data). A redirect is followed only within the same origin (scheme, host and port), a few times at
/// most; one to anywhere else fails, so an answer can never send the caller's data, or take its answer, from a
/// host it did not ask. The time limit runs on the clock the caller gives (the system's when none), so a host
/// with a fake clock decides when a silent server has taken too long. Disposing gives up a request still running;
/// a finished one keeps its outcome.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Time limit when the caller gives none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Largest body kept; a bigger answer fails rather than filling memory.</summary>
    public const int MaxBodyBytes = 16 * 1024 * 1024;

    /// <summary>Redirects followed within one request.</summary>
    public const int MaxRedirects = 5;

    // One client for the process: sockets are pooled, and every request carries its own time limit. Redirects are
    // followed here, not by the handler, which would follow them to any host.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    private readonly CancellationTokenSource _cancel;
    private readonly TaskCompletionSource _finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _done;
    private byte[] _bytes = Array.Empty<byte>();
    private string? _text;

    private WebRequest(string method, string url, TimeSpan? timeout, TimeProvider? clock)
    {
        Method = method;
        Url = url;
        Limit = timeout is TimeSpan given && given > TimeSpan.Zero ? given : DefaultTimeout;
        _cancel = new CancellationTokenSource(Limit, clock ?? TimeProvider.System);
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>True once the request has finished, one way or the other.</summary>
    public bool IsDone => _done;

    /// <summary>Completes when the request finishes, one way or the other; it never faults. For waiting off the
    /// main thread; a frame polls <see cref="IsDone"/>.</summary>
    public Task Completion => _finished.Task;

    /// <summary>How long the request may take.</summary>
    public TimeSpan Limit { get; }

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
    public static WebRequest Get(string url, TimeSpan? timeout = null, TimeProvider? clock = null)
    {
        var request = new WebRequest("GET", url, timeout, clock);
        request.Start(static (to, _) => new HttpRequestMessage(HttpMethod.Get, to));
        return request;
    }

    /// <summary>Starts a POST of the fields as an url-encoded form, in the order given.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>>? fields, TimeSpan? timeout = null, TimeProvider? clock = null)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        if (fields != null)
        {
            foreach (KeyValuePair<string, string> pair in fields)
            {
                pairs.Add(new KeyValuePair<string, string>(pair.Key ?? string.Empty, pair.Value ?? string.Empty));
            }
        }

        var request = new WebRequest("POST", url, timeout, clock);
        request.Start((to, keepMethod) => keepMethod
            ? new HttpRequestMessage(HttpMethod.Post, to) { Content = new FormUrlEncodedContent(pairs) }
            : new HttpRequestMessage(HttpMethod.Get, to));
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

    /// <summary>Gives up on the request if it is still running; its token source goes when it finishes.</summary>
    public void Dispose() => Abort();

    /// <summary>Method, host and path, without the query: what may be logged about a request.</summary>
    public static string Describe(string method, string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            ? method + " " + uri.Scheme + "://" + uri.Authority + uri.AbsolutePath
            : method + " (not an absolute URL)";

    /// <summary>Starts the request; <c>build</c> makes it for an address, keeping its method or (after a "see
    /// other" or a moved POST, as browsers do) turning it into a GET.</summary>
    private void Start(Func<Uri, bool, HttpRequestMessage> build)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(false, 0, "not an http or https address");
            return;
        }

        _ = RunAsync(build, uri);
    }

    private async Task RunAsync(Func<Uri, bool, HttpRequestMessage> build, Uri uri)
    {
        HttpResponseMessage? response = null;
        try
        {
            bool keepMethod = true;
            for (int redirects = 0; ; redirects++)
            {
                using HttpRequestMessage message = build(uri, keepMethod);
                response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                if (code is not (301 or 302 or 303 or 307 or 308))
                {
                    break;
                }

                Uri? next = response.Headers.Location is Uri location ? new Uri(uri, location) : null;
                if (next == null || !SameOrigin(uri, next))
                {
                    Finish(false, code, next == null ? "a redirect without an address" : "a redirect to another host or port (" + next.Scheme + "://" + next.Authority + "), not followed");
                    return;
                }

                if (redirects >= MaxRedirects)
                {
                    Finish(false, code, "more than " + MaxRedirects + " redirects");
                    return;
                }

                keepMethod &= code is 307 or 308;
                uri = next;
                response.Dispose();
                response = null;
            }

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
            Finish(false, 0, _cancel.IsCancellationRequested ? "no answer within " + Limit.TotalSeconds + " s, or aborted" : "cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or InvalidDataException)
        {
            Finish(false, 0, e.Message);
        }
        finally
        {
            response?.Dispose();
        }
    }

    private static bool SameOrigin(Uri a, Uri b) =>
        string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase)
        && a.Port == b.Port;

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
        _finished.TrySetResult();
    }
}
