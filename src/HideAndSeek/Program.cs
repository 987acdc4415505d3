namespace HideAndSeek;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Hide and Seek: the window host is not wired in yet (" + args.Length + " arguments).");
        return 0;
    }
}
