using Velmora.Benchmarks.Core;
using Velmora.Benchmarks.Data;
using Velmora.Benchmarks.Lists;
using Velmora.Benchmarks.Missions;
using Velmora.Benchmarks.Texture;

// Each suite prints its figures; none asserts. Usage: dotnet run -c Release --project bench/Velmora.Benchmarks -- <suite>
var suite = args.Length > 0 ? args[0] : "core";
var rest = args.Skip(1).ToArray();
switch (suite)
{
    case "core": CoreBench.Run(rest); break;
    case "data": DataBench.Run(rest); break;
    case "lists": ListsBench.Run(rest); break;
    case "missions": MissionsBench.Run(rest); break;
    case "texture": TextureBench.Run(rest); break;
    case "server": return await Velmora.Benchmarks.Server.ServerBench.Run(rest);
    default:
        Console.WriteLine($"Unknown suite '{suite}'. Suites: core, data, lists, missions, texture, server");
        return 1;
}
return 0;
