namespace Engine.Platform;

/// <summary>A data or asset file that is not read: not a regular file, or past its size limit. The message names it.</summary>
public sealed class DataFileException : IOException
{
    public DataFileException(string message)
        : base(message)
    {
    }

    public DataFileException()
    {
    }

    public DataFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
