using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// "quick" runs every entry of <see cref="QuickMeasurements.All"/> (or those whose name contains the next
/// argument) and prints the mean time and allocation of one frame; anything else goes to BenchmarkDotNet.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "quick")
        {
            var filter = args.Length > 1 ? args[1] : null;
            var rc = QuickMeasurements.Run(filter);
            if (filter is null || "draw".Contains(filter, StringComparison.OrdinalIgnoreCase)) DrawQuick.Run();
            if (filter is null || "mixer".Contains(filter, StringComparison.OrdinalIgnoreCase)) AudioQuick.Run();
            return rc;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
