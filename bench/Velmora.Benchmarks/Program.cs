using System.Reflection;

// Each suite prints its figures; none asserts. Usage: dotnet run -c Release --project bench/Velmora.Benchmarks -- <suite> [args]
// A suite is any static class named "<Suite>Bench" with a static Run(string[]) method.
var suites = typeof(Program).Assembly.GetTypes()
    .Where(t => t.IsClass && t.IsAbstract && t.IsSealed && t.Name.EndsWith("Bench", StringComparison.Ordinal))
    .Select(t => (Name: t.Name[..^"Bench".Length].ToLowerInvariant(), Run: t.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, new[] { typeof(string[]) })))
    .Where(s => s.Run is not null)
    .OrderBy(s => s.Name)
    .ToList();

// Some suites measure in separate processes: "child <mode> ..." is how they start this program again.
if (args.Length > 1 && args[0] == "child") return await Velmora.Benchmarks.ChildModes.RunAsync(args[1], args[2..]);

var name = args.Length > 0 ? args[0].ToLowerInvariant() : "core";
var suite = suites.FirstOrDefault(s => s.Name == name);
if (suite.Run is null)
{
    Console.WriteLine($"Unknown suite '{name}'. Suites: {string.Join(", ", suites.Select(s => s.Name))}");
    return 1;
}
var result = suite.Run.Invoke(null, new object[] { args.Skip(1).ToArray() });
if (result is Task task) await task;
return result switch
{
    int code => code,
    Task<int> t => t.Result,
    _ => 0,
};
