using Raylib_cs;

// "window": a bare raylib window at 1280x720 that draws one frame and closes, the floor for the game's cold start.
// "replay DIR [BATCHES] [FRAMES]": a frame the game dumped with --dump-frame, drawn with a flat and with the game's shader.
switch (args.FirstOrDefault())
{
    case "window":
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    case "replay" when args.Length >= 2:
        return Replay.Run(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 9,
            args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 40);
    default:
        Console.Error.WriteLine("usage: Bare window | Bare replay DIR [BATCHES] [FRAMES]");
        return 2;
}
