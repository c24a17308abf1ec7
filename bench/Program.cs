using BenchmarkDotNet.Running;

// Every benchmark class in this assembly; pick with --filter, e.g. --filter '*StoreFlush*'.
// `rooms` runs the room server under load instead (a runner of its own: it measures a minute, not a method).
if (args is ["rooms", ..]) return Bench.Rooms.RoomLoad.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
