using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Dovra.Benchmarks.Window;

/// <summary>
/// The old floor: raylib alone drawing 106 flat tiles from one small texture with their numbers and six labels in
/// the built-in bitmap font, over a cleared screen. It is the yardstick of start-up and memory (a bare raylib
/// window that draws something); the table is compared with <see cref="FairFloor"/>.
/// </summary>
public static class BareRaylibFloor
{
    public static unsafe WindowFigures Run(WindowArguments arguments)
    {
        var frames = arguments.Frames;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(arguments.Width, arguments.Height, "floor");
        Raylib.SetTargetFPS(0);

        var image = Raylib.GenImageColor(96, 128, new Color(250, 244, 228, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var font = Raylib.GetFontDefault();

        var firstFrame = TimeSpan.Zero;
        var frameTimes = new double[frames];
        var clock = new Stopwatch();
        for (var frame = 0; frame < frames; frame++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(22, 92, 62, 255));
            for (var i = 0; i < 106; i++)
            {
                var x = 40 + (i % 18) * 66;
                var y = 60 + (i / 18) * 100;
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 96, 128), new Rectangle(x, y, 60, 80), Vector2.Zero, 0, Color.White);
                Raylib.DrawTextEx(font, (i % 13 + 1).ToString(), new Vector2(x + 18, y + 20), 32, 2, Color.Red);
            }

            for (var t = 0; t < 6; t++)
                Raylib.DrawTextEx(font, "Player 12,345", new Vector2(40 + t * 200, 680), 20, 1, Color.White);
            Raylib.EndDrawing();
            frameTimes[frame] = clock.Elapsed.TotalMilliseconds;
            if (frame == 0)
                firstFrame = WindowFigures.SinceProcessStart();
        }

        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return WindowFigures.From($"bare raylib {arguments.Size}", firstFrame, frameTimes);
    }
}
