using System.Text;

namespace Engine.Platform;

/// <summary>
/// A path as the C library reads it: UTF-8 bytes ending in a zero. Passed as bytes, so no marshalling rule of
/// the runtime's (a narrow code page, best-fit characters) ever decides what the system is asked for.
/// </summary>
internal static class NativePath
{
    public static byte[] Utf8(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }
}
