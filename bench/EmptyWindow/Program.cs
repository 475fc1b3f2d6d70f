using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A raylib window of the game's size and flags (as the game's --stats run sets them under a software renderer:
// no vertical sync, no multisampling, no frame cap) that clears itself and presents, FRAMES times, then prints the
// median frame time as the game's --stats does.
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
int width = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 540;
int height = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 960;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(width, height, "Empty");
var times = new List<double>();
var clock = Stopwatch.StartNew();
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    double start = clock.Elapsed.TotalMilliseconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
    times.Add(clock.Elapsed.TotalMilliseconds - start);
}
Raylib.CloseWindow();
var steady = times.Skip(Math.Min(10, times.Count / 2)).Order().ToList();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frames: {times.Count}, median frame time {steady[steady.Count / 2]:F2} ms"));
