/*
 * Hands the process arguments to CommandLine.Run and returns its result as exit code.
 */
namespace RuvoveViri;

internal static class Program
{
    private static int Main(string[] args) => CommandLine.Run(args);
}
