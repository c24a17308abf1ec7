using Bench.Driving;
using BenchmarkDotNet.Running;

// Every benchmark class in this assembly; pick with --filter, e.g. --filter '*StoreFlush*'.
// `rooms` runs the room server under load and `figures [car number]` prints a catalogue car's handling figures:
// runners of their own, since they measure a drive or a minute, not a method.
if (args is ["rooms", ..]) return Bench.Rooms.RoomLoad.Run(args);
if (args is ["figures", ..])
{
    DrivingFigures.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
