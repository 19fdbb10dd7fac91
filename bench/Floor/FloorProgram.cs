using Gatewheel.Bench.Game;
using Raylib_cs;

// The least a Raylib-cs program pays for what the game's start does: the same window, the sound device
// and one drawn frame. It prints the start-up benchmark's line after that frame and its peak memory at exit.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(540, 960, "Floor");
Raylib.InitAudioDevice();
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.DrawRectangle(120, 400, 300, 160, Color.Orange);
Raylib.DrawText("Floor", 200, 460, 40, Color.White);
Raylib.EndDrawing();
Console.Out.WriteLine(ResidentMemory.FirstFrameLine);
Console.Out.Flush();
Console.Out.WriteLine(ResidentMemory.Breakdown());
Raylib.CloseAudioDevice();
Raylib.CloseWindow();
Console.Out.WriteLine(ResidentMemory.PeakLine());
return 0;
