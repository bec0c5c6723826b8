using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Dovra.Engine.Raylib;
using Raylib_cs;

namespace Dovra.Benchmarks.Window;

/// <summary>
/// The fair floor: raylib alone drawing what the table draws, the cheapest obvious way. A window-sized
/// background picture, 106 tile quads from one texture made at the size the table draws its tiles, and 110 short
/// text runs (the tiles' numbers and four labels) from one atlas of the game's bold face, grouped by texture.
/// </summary>
public static class FairFloor
{
    private const int TileCount = 106;

    /// <summary>The table's tiles: 152 × 200 pixels at 120 a unit, laid on the table at 0.54, seen 10 units high.</summary>
    private static Vector2 TileSize(int screenHeight) => new Vector2(152, 200) * (0.54f / 120f * screenHeight / 10f);

    public static unsafe WindowFigures Run(WindowArguments arguments)
    {
        var (width, height) = (arguments.Width, arguments.Height);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "fair floor");
        Raylib.SetTargetFPS(0);

        var backgroundImage = Raylib.GenImageGradientRadial(width, height, 0.2f, new Color(40, 130, 84, 255), new Color(10, 50, 30, 255));
        var background = Raylib.LoadTextureFromImage(backgroundImage);
        Raylib.UnloadImage(backgroundImage);

        var tileSize = TileSize(height);
        var tile = LoadTileTexture((int)MathF.Round(tileSize.X), (int)MathF.Round(tileSize.Y));
        var font = LoadFont();
        var numbers = new string[13];
        for (var n = 0; n < numbers.Length; n++)
            numbers[n] = (n + 1).ToString(CultureInfo.InvariantCulture);

        var unit = height / 10f;
        var origin = new Vector2(width / 2f, height / 2f);
        var places = new Vector2[TileCount];
        for (var i = 0; i < TileCount; i++)
        {
            // The meld table's rows and slots: 0.56 units apart, 0.78 between rows, from 3.75 units above the centre.
            var world = new Vector2(-0.3f + (i % 14 - 6.5f) * 0.56f * 1.6f, 3.75f - i / 14 * 0.78f * 1.3f);
            places[i] = origin + new Vector2(world.X, -world.Y) * unit - tileSize / 2;
        }

        var fontSize = 0.62f * 0.54f * unit;
        var frameTimes = new double[arguments.Frames];
        var firstFrame = TimeSpan.Zero;
        var clock = new Stopwatch();
        for (var frame = 0; frame < arguments.Frames; frame++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexture(background, 0, 0, Color.White);
            for (var i = 0; i < TileCount; i++)
                Raylib.DrawTextureV(tile, places[i], Color.White);
            for (var i = 0; i < TileCount; i++)
                Raylib.DrawTextEx(font, numbers[i % 13], places[i] + new Vector2(tileSize.X * 0.3f, tileSize.Y * 0.2f), fontSize, 0, Color.Maroon);
            for (var t = 0; t < 4; t++)
                Raylib.DrawTextEx(font, "Player 12,345", new Vector2(40 + t * 300, height - 40), 20 * height / 720f, 0, Color.RayWhite);
            Raylib.EndDrawing();
            frameTimes[frame] = clock.Elapsed.TotalMilliseconds;
            if (frame == 0)
                firstFrame = WindowFigures.SinceProcessStart();
        }

        if (arguments.ScreenshotPath != null)
        {
            var shot = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(shot, arguments.ScreenshotPath);
            Raylib.UnloadImage(shot);
        }

        Raylib.UnloadFont(font);
        Raylib.UnloadTexture(tile);
        Raylib.UnloadTexture(background);
        Raylib.CloseWindow();
        return WindowFigures.From($"fair floor {arguments.Size}", firstFrame, frameTimes);
    }

    /// <summary>An ivory body with a soft shadow margin, transparent around it, as the painted tile has.</summary>
    private static Texture2D LoadTileTexture(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
        var margin = Math.Max(1, width * 16 / 152);
        Raylib.ImageDrawRectangle(ref image, margin / 2, margin, width - margin, height - margin, new Color(0, 0, 0, 90));
        Raylib.ImageDrawRectangle(ref image, margin, margin, width - 2 * margin, height - 2 * margin, new Color(250, 244, 228, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Font LoadFont()
    {
        using var stream = typeof(RaylibWindow).Assembly.GetManifestResourceStream("Roboto-Bold.ttf")!;
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        var font = Raylib.LoadFontFromMemory(".ttf", data, 64, null!, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
