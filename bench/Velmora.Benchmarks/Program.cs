Console.WriteLine("Velmora benchmarks");
