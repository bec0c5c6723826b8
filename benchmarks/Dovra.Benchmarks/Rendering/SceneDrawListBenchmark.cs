/*
 * Sets up a headless host with a table of tiles, a felt and a canvas of texts, then measures three
 * stages of drawing it apart from each other: building the whole draw list, emitting the interface
 * texts alone, and planning batches. Nothing moves between invocations, so each one repeats the
 * same work. The batch benchmark reads the list the renderer last built, whereas the text
 * benchmark fills a list of its own and leaves the renderer's untouched.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Benchmarks.Rendering;

/// <summary>
/// The engine's side of a frame at the table: 106 tiles, each a sorting group with a face sprite and a number text,
/// over the felt, plus a handful of interface texts.
/// </summary>
[MemoryDiagnoser]
public class SceneDrawListBenchmark
{
    private static readonly string[] Colors = ["#C0392B", "#D4A017", "#1F5FBF", "#222222"];

    /// <summary>
    /// A mix of inline sprites, bold, colour and size tags, plain text and non-ASCII letters, so
    /// that the layout goes through different markup paths.
    /// </summary>
    private static readonly string[] InterfaceTexts =
    [
        "<sprite=0> 12.5K", "Round 2/3", "<b>Your turn</b>", "<color=#FFD700>+250</color> gold",
        "Ayşe  <size=80%>Lv. 12</size>", "Draw pile: 50", "Bet <sprite=0> 1,000", "Tap a tile to move it onto the table",
    ];

    private readonly DrawList _interfaceList = new();
    private readonly DrawBatchPlanner _planner = new();
    private GameHost _host = null!;
    private SceneRenderer _renderer = null!;
    private TextStyle _interfaceStyle;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HostOptions { IsHeadless = true, PersistentDataDirectory = Path.GetTempPath(), AssetsDirectory = Path.GetTempPath() });
        _host.SortingLayers.Define("Table", "Tile", "TileHold");
        _host.CreateObject("Main Camera").AddComponent<Camera>();

        var felt = _host.CreateObject("Felt").AddComponent<SpriteRenderer>();
        felt.Sprite = Sprite.Whole(new Picture("felt", 1280, 720), 72);
        felt.SortingLayerName = "Table";

        // One sprite is shared by all the tiles, as they have the same face picture.
        var face = Sprite.Whole(new Picture("tile", 120, 160));
        for (var i = 0; i < 106; i++)
        {
            var tile = _host.CreateObject($"Tile {i}");
            // Fifteen tiles to a row: tile 20 is in row 1, column 5, at x = -2.5, y = 2.5.
            tile.Transform.Position = new Vector3(-8 + i % 15 * 1.1f, 3.8f - i / 15 * 1.3f, 0);
            // Every ninth tile is turned, so the list holds rotated and upright tiles alike.
            tile.Transform.LocalRotation = i % 9 == 0 ? 12 : 0;
            var group = tile.AddComponent<SortingGroup>();
            // Every tenth tile goes to the other layer. Within a layer the orders fall from 106 to
            // 1 as tiles are created, so no two tiles tie and sorting has to reverse the order of
            // creation.
            group.SortingLayerName = i % 10 == 0 ? "TileHold" : "Tile";
            group.SortingOrder = 106 - i;
            tile.AddComponent<SpriteRenderer>().Sprite = face;

            var number = _host.CreateObject("Number", tile.Transform).AddComponent<TextRenderer>();
            // Tile 30 takes colour 30 % 4 = 2 and number 30 % 13 + 1 = 5.
            number.Text = $"<color={Colors[i % 4]}><b>{i % 13 + 1}</b></color>";
            number.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
            // Places the number after its face, whose order is left at the default.
            number.SortingOrder = 1;
        }

        var canvas = _host.CreateUiObject("Canvas").AddComponent<Canvas>();
        foreach (var text in InterfaceTexts)
        {
            var label = _host.CreateUiObject("Label", canvas.Transform).AddComponent<UIText>();
            label.Text = text;
        }

        _interfaceStyle = new TextStyle
        {
            FontSize = 24,
            Color = Color.White,
            Alignment = TextAlignment.Center,
            RichText = true,
            WordWrap = true,
            InlineSprite = Sprite.Whole(new Picture("coin", 64, 64)),
        };
        _renderer = new SceneRenderer(_host);
        // Planning batches never builds a list itself, so without this call it would have no
        // commands to plan.
        _renderer.Build();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Collecting, sorting and laying out the world, then the canvases.</summary>
    [Benchmark]
    public int BuildFrame() => _renderer.Build().Count;

    /// <summary>The interface texts laid out directly, as a canvas does for each of its texts.</summary>
    [Benchmark]
    public int EmitInterfaceTexts()
    {
        // The list is reused, and without clearing it would grow with each invocation. The boxes
        // are 40 apart and 36 high, so the eight texts do not overlap; the last starts at y = 300.
        _interfaceList.Clear();
        for (var i = 0; i < InterfaceTexts.Length; i++)
            TextDrawing.Emit(_interfaceList, ApproximateFontMetrics.Instance, InterfaceTexts[i], _interfaceStyle, new Vector2(20, 20 + i * 40), new Vector2(300, 36), 1);
        return _interfaceList.Count;
    }

    /// <summary>Planning the backend's batches for the frame's commands.</summary>
    [Benchmark]
    public int PlanBatches() => _planner.Plan(_renderer.DrawList, ApproximateFontMetrics.Instance).Length;
}
