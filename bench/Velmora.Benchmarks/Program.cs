if (args.Length > 0 && args[0] == "server")
    return await Velmora.Benchmarks.Server.ServerBench.Run(args[1..]);

Console.WriteLine("Velmora benchmarks");
return 0;
