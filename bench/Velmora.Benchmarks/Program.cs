if (args.Length > 0 && args[0] == "ui") return Velmora.Benchmarks.Ui.UiBench.Run(args[1..]);
Console.WriteLine("Velmora benchmarks");
return 0;
