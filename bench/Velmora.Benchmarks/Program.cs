if (args.Length > 0 && args[0] == "data")
{
    Velmora.Benchmarks.Data.DataBench.Run(args[1..]);
    return;
}
Console.WriteLine("Velmora benchmarks");
