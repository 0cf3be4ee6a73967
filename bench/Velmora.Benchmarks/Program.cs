using Velmora.Benchmarks.Core;
using Velmora.Benchmarks.Data;
using Velmora.Benchmarks.Net;

// Each suite prints its figures; none asserts. Usage: dotnet run -c Release --project bench/Velmora.Benchmarks -- <suite>
var suite = args.Length > 0 ? args[0] : "core";
var rest = args.Skip(1).ToArray();
switch (suite)
{
    case "core": CoreBench.Run(rest); break;
    case "data": DataBench.Run(rest); break;
    case "net": NetBench.Run(rest); break;
    default:
        Console.WriteLine($"Unknown suite '{suite}'. Suites: core, data, net");
        return 1;
}
return 0;
