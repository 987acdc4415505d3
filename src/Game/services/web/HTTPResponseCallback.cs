using Engine.Networking;

namespace YulGame;

/// <summary>
/// What a request's handler receives: the finished request, whether it succeeded, and its body. A failed request
/// (error status, network error, no answer in time) arrives with <see cref="isSuccess"/> false and the reason in
/// <see cref="error"/>.
/// </summary>
public sealed class HTTPResponseCallback
{
    public readonly WebRequest data;

    public HTTPResponseCallback(WebRequest data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
    }

    /// <summary>The response body as text (an error status's body too); empty when nothing came.</summary>
    public string text => data.Text;

    public bool isSuccess => data.Succeeded;

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int responseCode => data.StatusCode;

    public string? error => data.Error;
}
