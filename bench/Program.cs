using Bench.Ratios;
using BenchmarkDotNet.Running;

// Named comparisons against the bare libraries run on their own ("store-ratio"); anything else goes to
// BenchmarkDotNet: every benchmark class in this assembly, picked with --filter, e.g. --filter '*StoreFlush*'.
switch (args.FirstOrDefault())
{
    case "store-ratio":
        StoreFlushRatio.Run();
        break;
    case "frame-allocations":
        FrameAllocations.Run(window: args.Contains("--window"));
        break;
    case "window-frames":
        WindowFrames.Run(args.Length > 1 ? args[1..] : ["0", "4"]);
        break;
    case "physics-ratio":
        PhysicsRatio.Run();
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}
