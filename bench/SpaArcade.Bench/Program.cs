using BenchmarkDotNet.Running;

namespace SpaArcade.Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        // "--steady-alloc [frames]": the per-level allocation table without BenchmarkDotNet.
        if (args is ["--steady-alloc", .. var rest])
        {
            SteadyFrameBench.PrintTable(rest is [var count, ..] ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : 36000);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
