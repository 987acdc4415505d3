namespace Benchmarks;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("benchmarks: none yet (" + args.Length + " arguments)");
        return 0;
    }
}
