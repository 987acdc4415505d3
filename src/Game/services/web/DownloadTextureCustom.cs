using System.Collections;
using Engine.Diagnostics;
using Engine.Networking;
using Engine.Objects;
using Engine.Rendering;
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// Downloads a PNG image into a new texture. The caller runs <see cref="Download"/> on a behaviour of its choice;
/// the handler gets the texture, or null when the download or the image failed (the reason is logged).
/// </summary>
public sealed class DownloadTextureCustom : Behaviour
{
    private const string LogTag = nameof(DownloadTextureCustom);

    public static IEnumerator Download(string url, Action<Texture?>? callback, float timeoutSeconds = 15f) =>
        Download(url, callback, timeoutSeconds, started: null);

    /// <param name="started">Told of the request as it starts, so a headless run can wait for the answer off the frame.</param>
    internal static IEnumerator Download(string url, Action<Texture?>? callback, float timeoutSeconds, Action<WebRequest>? started)
    {
        var texture = new Texture(4, 4, TextureFormat.CompressedRgb4, mipChain: false);
        using WebRequest request = WebRequest.Get(url, TimeSpan.FromSeconds(timeoutSeconds > 0f ? timeoutSeconds : 15f), Time.Clock);
        started?.Invoke(request);
        yield return new WaitUntil(() => request.IsDone);
        Texture? result = null;
        if (!request.Succeeded)
        {
            Log.Warning(LogTag, WebRequest.Describe(request.Method, request.Url) + " failed: " + request.Error);
        }
        else if (!texture.LoadImage(request.Bytes, out string? error))
        {
            Log.Warning(LogTag, WebRequest.Describe(request.Method, request.Url) + " gave no image: " + error);
        }
        else
        {
            result = texture;
        }

        try
        {
            callback?.Invoke(result);
        }
        catch (Exception e)
        {
            Log.Error(LogTag, "a download handler failed: " + e.Message);
        }
    }
}
