using Engine.Diagnostics;

namespace Vendors.Device;

/// <summary>
/// The device-side call bridge: creates device objects by class name. On the desktop the classes are the
/// stand-ins registered here; an unknown class name gives nothing, as a platform without it would.
/// </summary>
public static class DeviceBridge
{
    private static readonly Dictionary<string, Func<object?[], IDeviceObject>> Classes = new(StringComparer.Ordinal);

    /// <summary>The object the device side passes as the current activity.</summary>
    public static object CurrentActivity { get; } = new();

    static DeviceBridge() => RegisterDefaults();

    public static void Register(string className, Func<object?[], IDeviceObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(factory);
        Classes[className] = factory;
    }

    /// <summary>Takes a class away, as a device without it.</summary>
    public static void Unregister(string className) => Classes.Remove(className);

    /// <summary>A new device object of the class, or null when the device has no such class.</summary>
    public static IDeviceObject? Create(string className, params object?[] args)
    {
        if (className == null || !Classes.TryGetValue(className, out Func<object?[], IDeviceObject>? factory))
        {
            Log.Warning("DeviceBridge", "no device class " + className);
            return null;
        }

        return factory(args ?? Array.Empty<object?>());
    }

    /// <summary>Back to the desktop's own classes.</summary>
    public static void Reset()
    {
        Classes.Clear();
        RegisterDefaults();
    }

    private static void RegisterDefaults()
    {
        Register(HouseNativeAdManager.ClassName, _ => new HouseNativeAdManager(HouseNativeAds.Shared));
        Register(HousePlovAd.ClassName, _ => new HousePlovAd(HousePlovAds.Shared));
    }
}
