using Raylib_cs;

// "window": a bare raylib window at 1280x720 that draws one frame and closes, the floor for the game's cold start.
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
    default:
        Console.Error.WriteLine("usage: Bare window");
        return 2;
}
