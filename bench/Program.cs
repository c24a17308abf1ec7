using Bench.Driving;
using BenchmarkDotNet.Running;

// "figures [car number]" prints the handling figures of a catalogue car; anything else picks benchmarks with
// --filter, e.g. --filter '*StoreFlush*'.
if (args.Length > 0 && args[0] == "figures") DrivingFigures.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
