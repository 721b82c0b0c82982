/*
 * Runs the one scenario named by the first argument and returns its exit code. An unknown or
 * missing mode gives 2, and an exception is printed as a fact and gives 3.
 */
using System.Globalization;
using Junkyard.StoreCrashHelper;

// Usage: Junkyard.StoreCrashHelper <mode> [args]; facts are printed as "name=value" lines for the test to check.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string mode = args.Length > 0 ? args[0] : "";
try
{
    // A mode that lacks a required argument fails on the array index and so also ends in 3.
    return mode switch
    {
        "flush-loop" => Scenarios.FlushLoop(args[1]),
        "hold" => Scenarios.Hold(args[1]),
        "resolve" => Scenarios.Resolve(args.Length > 1 ? args[1] : null),
        "disk-full" => Scenarios.DiskFull(args[1], int.Parse(args[2], CultureInfo.InvariantCulture)),
        "read-only" => Scenarios.ReadOnly(args[1]),
        _ => Usage(),
    };
}
catch (Exception ex)
{
    Console.WriteLine($"exception={ex.GetType().Name}: {ex.Message}");
    return 3;
}

static int Usage()
{
    Console.Error.WriteLine("modes: flush-loop DIR | hold DIR | resolve [DIR] | disk-full DIR FREE_KIB | read-only DIR");
    return 2;
}
