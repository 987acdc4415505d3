namespace Vendors.Device;

/// <summary>An object of the device side, called by method name with positional arguments.</summary>
public interface IDeviceObject
{
    /// <summary>Calls a method; false when the object has no such method or the arguments do not fit (logged).</summary>
    bool Call(string method, params object?[] args);

    /// <summary>Calls a method that answers yes or no; false when the object has no such method.</summary>
    bool CallBool(string method, params object?[] args) => false;
}
