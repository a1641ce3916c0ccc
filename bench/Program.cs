namespace NumberTiles.Benchmarks;

internal static class Program
{
    private static int Main(string[] args) => (args.Length > 0 ? args[0] : string.Empty) switch
    {
        "ui" => UiBenchmark.Run(),
        _ => Usage(),
    };

    private static int Usage()
    {
        Console.Error.WriteLine("usage: NumberTiles.Benchmarks ui");
        return 2;
    }
}
