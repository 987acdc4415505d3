using Vendors.Device;

namespace Game.Tests.services;

/// <summary>
/// A scripted native-ad device class: answers loads at once by <see cref="Fills"/> (one entry per load, then
/// <see cref="DefaultFill"/>), records every call, and lets the test deliver the device's later callbacks.
/// Callbacks arrive synchronously inside the call, as a worker thread would deliver them before the next frame.
/// </summary>
internal sealed class FakeNativeAdDevice : IDeviceObject
{
    public static readonly List<FakeNativeAdDevice> Created = new();

    public readonly List<(string Method, object?[] Args)> Calls = new();
    public readonly Queue<bool> Fills = new();
    public bool DefaultFill = true;

    /// <summary>Answer show requests with success (true), failure (false), or nothing at all (null).</summary>
    public bool? ShowAnswer = true;

    public INativeAdCallback? LastLoadCallback;
    public IShowCallback? LastShowCallback;

    public static void Install()
    {
        Created.Clear();
        DeviceBridge.Register(HouseNativeAdManager.ClassName, _ =>
        {
            var device = new FakeNativeAdDevice();
            Created.Add(device);
            return device;
        });
    }

    public List<string> LoadedUnits()
    {
        var units = new List<string>();
        foreach ((string method, object?[] args) in Calls)
        {
            if (method == "loadAd")
            {
                units.Add((string)args[0]!);
            }
        }

        return units;
    }

    public int CountOf(string method)
    {
        int n = 0;
        foreach ((string m, _) in Calls)
        {
            if (m == method)
            {
                n++;
            }
        }

        return n;
    }

    public void Close() => LastLoadCallback!.OnAdClosed();

    public bool Call(string method, params object?[] args)
    {
        Calls.Add((method, args));
        switch (method)
        {
            case "loadAd":
                LastLoadCallback = (INativeAdCallback)args[2]!;
                bool fill = Fills.Count > 0 ? Fills.Dequeue() : DefaultFill;
                if (fill)
                {
                    LastLoadCallback.OnAdLoaded();
                }
                else
                {
                    LastLoadCallback.OnAdFailedToLoad("no fill for " + args[0]);
                }

                return true;
            case "show":
            case "showFloatingAd":
                LastShowCallback = (IShowCallback)args[^1]!;
                if (ShowAnswer == true)
                {
                    LastShowCallback.OnShowSuccess();
                }
                else if (ShowAnswer == false)
                {
                    LastShowCallback.OnShowFail("device refused");
                }

                return true;
            case "hide":
                return true;
            default:
                return false;
        }
    }
}
