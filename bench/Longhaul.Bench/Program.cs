/*
 * Hands the arguments to BenchRunner and returns its result as exit code.
 */
namespace Longhaul.Bench;

internal static class Program
{
    private static int Main(string[] args) => BenchRunner.Run(args);
}
