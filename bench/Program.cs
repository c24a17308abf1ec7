using Bench.Driving;
using Bench.Ratios;
using BenchmarkDotNet.Running;

// Runners of their own, since they measure a drive, a minute or a comparison, not a method: `rooms` runs the room
// server under load, `figures [car number]` prints a catalogue car's handling figures, `trial` the garage's measured
// figures and their cost, and the named comparisons with the bare libraries ("store-ratio", "frame-allocations",
// "window-frames", "physics-ratio") print both sides; "projector-cost" prints the city's frame at night with its
// projectors shown and hidden in turns.
// Anything else goes to BenchmarkDotNet: every benchmark class in this assembly, picked with --filter.
switch (args.FirstOrDefault())
{
    case "rooms":
        return Bench.Rooms.RoomLoad.Run(args);
    case "set-string":
        return Bench.Setup.StoreSetting.Run(args);
    case "online-room":
        return Bench.Rooms.OnlineRoomFrames.Run(args);
    case "figures":
        DrivingFigures.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
        return 0;
    case "trial":
        TrialTimes.Print();
        return 0;
    case "store-ratio":
        StoreFlushRatio.Run();
        return 0;
    case "frame-allocations":
        FrameAllocations.Run(window: args.Contains("--window"));
        return 0;
    case "window-frames":
        WindowFrames.Run(args.Length > 1 ? args[1..] : ["0", "4"]);
        return 0;
    case "projector-cost":
        ProjectorCost.Run();
        return 0;
    case "physics-ratio":
        PhysicsRatio.Run();
        return 0;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
}
