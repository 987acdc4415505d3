using System.Reflection;

namespace Benchmarks;

/// <summary>Prints the benchmark figures. Flags: --quick (fewer iterations), --render (window figures too).</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        bool quick = args.Contains("--quick");
        bool render = args.Contains("--render");
        foreach (string a in args)
        {
            if (a != "--quick" && a != "--render")
            {
                Console.Error.WriteLine("unknown argument " + a + "; use --quick and/or --render");
                return 2;
            }
        }

        var context = new BenchContext(quick);
        IEnumerable<Type> types = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IBenchmark).IsAssignableFrom(t))
            .OrderBy(t => t.Name, StringComparer.Ordinal);
        foreach (Type t in types)
        {
            var bench = (IBenchmark)Activator.CreateInstance(t)!;
            if (bench.NeedsWindow && !render)
            {
                continue;
            }

            bench.Run(context);
        }

        return 0;
    }
}
