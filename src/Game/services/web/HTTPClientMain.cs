using System.Collections;
using Engine.Diagnostics;
using Engine.Networking;
using Engine.Routines;
using Engine.Timing;
using Tavrik;

namespace YulGame;

/// <summary>
/// A small web client: GET and form POST with a completion handler that runs on the main thread. Every URL
/// comes from the caller. Each request gives up after <see cref="TimeoutSeconds"/>; the handler hears of every
/// outcome, failures as failures. Only the method, host and path are logged, never a query or a body. The time
/// limit runs on the engine's wall clock.
/// </summary>
public sealed class HTTPClientMain : SingletonGame<HTTPClientMain>
{
    /// <summary>Seconds a request may take before it fails.</summary>
    public float TimeoutSeconds = 15f;

    private const string LogTag = nameof(HTTPClientMain);

    /// <summary>Told of each request as it starts, so a headless run can wait for the answer off the frame.</summary>
    internal Action<WebRequest>? RequestStarted;

    public void POST(string urlPost, Dictionary<string, string>? data, Action<HTTPResponseCallback>? callback) =>
        StartRoutine(GetDataPost(urlPost, data, callback, false));

    public void POSTFullUrl(string urlPost, Dictionary<string, string>? data, Action<HTTPResponseCallback>? callback) =>
        StartRoutine(GetDataPost(urlPost, data, callback, false));

    public void GET(string urlPost, Dictionary<string, string>? data, Action<HTTPResponseCallback>? callback) =>
        StartRoutine(GetDataGet(urlPost, data, callback, false));

    public void GETFullUrl(string urlPost, Action<HTTPResponseCallback>? callback) =>
        StartRoutine(GetDataGet(urlPost, callback, false));

    public void GETFullUrl(string urlPost, Dictionary<string, string>? data, Action<HTTPResponseCallback>? callback) =>
        StartRoutine(GetDataGet(urlPost, data, callback, false));

    /// <summary>
    /// The URL with the query of <paramref name="data"/> added: after "?" or, when the URL has a query already,
    /// after "&amp;"; unchanged when there is nothing to add.
    /// </summary>
    public static string WithQuery(string url, Dictionary<string, string>? data)
    {
        url ??= string.Empty;
        if (data == null || data.Count == 0)
        {
            return url;
        }

        string query = HTTPData.GenerateURL(data);
        return url.Contains('?', StringComparison.Ordinal) ? url + "&" + query[1..] : url + query;
    }

    // isFullUrl is part of every routine's signature and read by none, as the callers expect.
    public IEnumerator GetDataPost(string urlPost, Dictionary<string, string>? data, Action<HTTPResponseCallback>? callback, bool isFullUrl)
    {
        _ = isFullUrl;
        Log.Info(LogTag, WebRequest.Describe("POST", urlPost) + " with " + (data?.Count ?? 0) + " field(s)");
        using WebRequest request = WebRequest.PostForm(urlPost, data, Timeout, Time.Clock);
        RequestStarted?.Invoke(request);
        yield return new WaitUntil(() => request.IsDone);
        Deliver(request, callback);
    }

    public IEnumerator GetDataGet(string urlPost, Dictionary<string, string>? data, Action<HTTPResponseCallback>? callback, bool isFullUrl)
    {
        _ = isFullUrl;
        using WebRequest request = WebRequest.Get(WithQuery(urlPost, data), Timeout, Time.Clock);
        RequestStarted?.Invoke(request);
        yield return new WaitUntil(() => request.IsDone);
        Deliver(request, callback);
    }

    public IEnumerator GetDataGet(string urlPost, Action<HTTPResponseCallback>? callback, bool isFullUrl) =>
        GetDataGet(urlPost, null, callback, isFullUrl);

    private TimeSpan Timeout => TimeSpan.FromSeconds(TimeoutSeconds > 0f ? TimeoutSeconds : WebRequest.DefaultTimeout.TotalSeconds);

    private static void Deliver(WebRequest request, Action<HTTPResponseCallback>? callback)
    {
        if (!request.Succeeded)
        {
            Log.Warning(LogTag, WebRequest.Describe(request.Method, request.Url) + " failed: " + request.Error);
        }

        try
        {
            callback?.Invoke(new HTTPResponseCallback(request));
        }
        catch (Exception e)
        {
            Log.Error(LogTag, "a response handler failed: " + e.Message);
        }
    }
}
