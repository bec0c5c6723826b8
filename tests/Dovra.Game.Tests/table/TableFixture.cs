using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Testing;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Profile;
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Scenes;
using Dovra.Game.Table;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.Table;

/// <summary>
/// A round on the real game scene, headless: started from the main menu as a player would, with a fixed
/// shuffle, and a check that every one of the 106 tiles is in exactly one place.
/// </summary>
public sealed class TableFixture : IDisposable
{
    /// <summary>The bet every fixture's game is started with.</summary>
    public const int BET = 100;

    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("dovra-table-").FullName;
    private readonly HashSet<Tiles> _taken = new();

    public TableFixture(int seed = 7, int roundStartPlayer = 0, int width = 1280, int height = 720, string language = "en-US", IFontMetrics? metrics = null, PlayPreferences? preferences = null)
    {
        if (preferences != null)
            Game.Services.DataFolderFile.Write(_dataDirectory, PlayPreferences.FILE_NAME, preferences);
        Harness = new HeadlessHarness(
            new HostOptions
            {
                ScreenWidth = width,
                ScreenHeight = height,
                PersistentDataDirectory = _dataDirectory,
                Language = language,
                AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
                FontMetrics = metrics,
            },
            host => GameScenes.Register(host, new LaunchSettings(seed)));
        Harness.LoadScene((int)SceneName.Main_Menu);
        Harness.Find<MainMenuController>().StartGame(BET);
        DataManager.Inst!.PlayerData.CurrentGame.RoundStartPlayer = roundStartPlayer;
        Harness.StepUntil(() => Harness.Host.Scenes.ActiveSceneIndex == (int)SceneName.Game_Scene);
        Harness.Step();
        Settle();

        // The opening chat bubbles lie over the table and take the pointer while they show; the tests' drags start at once.
        foreach (var panel in Harness.FindAll<PlayerProfile>())
            panel.PlayerChatBubble?.GameObject.SetActive(false);
    }

    public HeadlessHarness Harness { get; }

    public References Refs => References.Inst!;

    public MainController Main => Refs.MainController!;

    public RackController Rack => Refs.RackController!;

    public GameDrawPile Pile => Refs.DrawPile!;

    public PlayerController Player => Refs.PlayerCont!;

    public MeldAreaController Meld => Refs.MeldAreaCont!;

    public InputController Input => Refs.InputController!;

    public string DataDirectory => _dataDirectory;

    /// <summary>Runs frames until no tile is flying and touch is open again.</summary>
    public void Settle()
    {
        Harness.StepUntil(() => Input.canGetInput && Main.GameTiles.TrueForAll(t => !t.IsInFlight), maxSeconds: 5);
    }

    /// <summary>
    /// Runs frames until the condition holds; while <paramref name="working"/> says a worker the game waits for is
    /// busy, each frame is followed by a millisecond's sleep, so that the worker gets real time however busy the
    /// machine is. False after <paramref name="maxRealSeconds"/>.
    /// </summary>
    public bool StepUntilWorkersDone(Func<bool> condition, Func<bool> working, double maxRealSeconds = 60)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > maxRealSeconds)
                return false;
            Harness.Step();
            if (working())
                Thread.Sleep(1);
        }

        return true;
    }

    public Tiles? TileInSlot(int slot) => Rack.GetSlots()[slot].TileInSlot;

    public Vector3 SlotPosition(int slot) => Rack.GetSlots()[slot].Transform.Position;

    /// <summary>Empties the rack and lays the given tiles into the given slots, as a starting position for a test.</summary>
    public void ArrangeRack(params (Tiles Tile, int Slot)[] placements)
    {
        var loose = new List<Tiles>();
        foreach (var slot in Rack.GetSlots())
        {
            if (slot.TileInSlot is { } tile)
            {
                loose.Add(tile);
                slot.DiscardTile();
            }
        }

        foreach (var group in Rack.TileGroups.ToArray())
            group.DestroyItself(Rack);
        Rack.TileGroups.Clear();
        Rack.RemaningTiles.Clear();

        var placed = placements.Select(p => p.Tile).ToHashSet();
        foreach (var (tile, slot) in placements)
            Rack.AddTileToRack(tile, Rack.GetSlots()[slot], sound: false);

        // Tiles that no placement uses fill the bottom row from its right end, away from the test's slots.
        var spare = Constants.BOTTOM_ROW_LAST_SLOT_INDEX;
        foreach (var tile in loose.Where(t => !placed.Contains(t)))
        {
            while (TileInSlot(spare) != null)
                spare--;
            Rack.AddTileToRack(tile, Rack.GetSlots()[spare], sound: false);
        }

        Settle();
    }

    /// <summary>The rack's tiles of the given identity, taken from anywhere on the rack.</summary>
    public Tiles RackTile(TileColor color, int value) =>
        RackTiles().First(t => !t.IsJoker && t.Color == color && t.Value == value);

    public List<Tiles> RackTiles()
    {
        var tiles = Rack.GetSlots().Where(s => s.TileInSlot != null).Select(s => s.TileInSlot!).ToList();
        tiles.AddRange(Rack.OverflowTiles);
        if (Input.HoldingTile is { Location: TileLocation.Rack } held && !tiles.Contains(held))
            tiles.Add(held);
        return tiles;
    }

    /// <summary>A tile of the given identity from anywhere, moved onto the rack if it is not there.</summary>
    public Tiles TakeTile(TileColor color, int value, int copy = 0)
    {
        var tile = Main.GameTiles.Where(t => !t.IsJoker && t.Color == color && t.Value == value).ElementAt(copy);
        return BringToRack(tile);
    }

    public Tiles TakeJoker(int copy = 0) => BringToRack(Main.GameTiles.Where(t => t.IsJoker).ElementAt(copy));

    // Swaps a tile into the player's hand for a tile of the hand, so that every tile stays in one place.
    private Tiles BringToRack(Tiles wanted)
    {
        _taken.Add(wanted);
        if (RackTiles().Contains(wanted))
            return wanted;

        var given = RackTiles().First(t => !_taken.Contains(t));
        var givenSlot = given.CurrentSlot!;
        givenSlot.DiscardTile();
        Rack.RemoveTileOnDiscard(given);
        if (given.CurrentTileGroup is { } group)
        {
            Rack.TileGroups.Remove(group);
            group.DestroyItself(Rack);
            Rack.RemoveTileOnDiscard(given);
        }

        var pile = Pile.RemainingTiles;
        var pileIndex = pile.IndexOf(wanted);
        if (pileIndex >= 0)
        {
            pile[pileIndex] = given;
            given.Location = TileLocation.DrawPile;
            given.GameObject.SetActive(true);
            given.SetCollider(false);
            given.SetFrontFaceVisibility(false);
            given.Transform.Position = Pile.Transform.Position;
        }
        else
        {
            var bot = Main.BotControllers.First(b => b.BotTiles.Contains(wanted));
            bot.ReplaceInHand(wanted, given);
        }

        wanted.GameObject.SetActive(true);
        wanted.SetFrontFaceVisibility(true);
        Rack.AddTileToRack(wanted, givenSlot, sound: false);
        Settle();
        return wanted;
    }

    /// <summary>Asserts that each of the 106 tiles is in exactly one place: rack, pile, a bot's hand, table or face-up slot.</summary>
    public void AssertAllTilesAccounted()
    {
        var places = new Dictionary<Tiles, List<string>>();
        void Note(Tiles tile, string place)
        {
            if (!places.TryGetValue(tile, out var list))
                places[tile] = list = new List<string>();
            list.Add(place);
        }

        foreach (var tile in RackTiles())
            Note(tile, "rack");
        foreach (var tile in Pile.RemainingTiles)
            Note(tile, "pile");
        foreach (var bot in Main.BotControllers)
        {
            foreach (var tile in bot.BotTiles)
                Note(tile, $"bot {bot.SeatIndex}");
        }

        foreach (var tile in Meld.TilesOnTable())
            Note(tile, "table");
        if (Refs.FaceUpTileSlot?.GetFaceUpTile is { } faceUp)
            Note(faceUp, "face-up");

        Assert.Equal(MainController.TILE_COUNT, Main.GameTiles.Count);
        Assert.Equal(MainController.TILE_COUNT, Main.GameTiles.Distinct().Count());
        foreach (var tile in Main.GameTiles)
        {
            Assert.True(places.TryGetValue(tile, out var found), $"{tile.Name} (id {tile.Id}) is nowhere");
            Assert.True(found!.Count == 1, $"{tile.Name} (id {tile.Id}) is in {string.Join(", ", found)}");
        }

        AssertRackInvariants();
    }

    /// <summary>Every rack tile is in exactly one group or among the loose tiles, and its slot names it.</summary>
    public void AssertRackInvariants()
    {
        foreach (var tile in RackTiles())
        {
            var inGroups = Rack.TileGroups.Count(g => g.TileList.Contains(tile));
            var loose = Rack.RemaningTiles.Count(t => t == tile);
            Assert.True(inGroups + loose == 1, $"{tile.Name} is in {inGroups} groups and {loose} times loose");
            Assert.Equal(inGroups == 1, tile.CurrentTileGroup != null);
        }
    }

    /// <summary>The screen point at the centre of an interface element.</summary>
    public Vector2 ScreenOf(Component element)
    {
        var canvas = element.GetComponentInParent<Canvas>()!;
        var position = element.Transform.Position;
        return new Vector2(position.X, position.Y) * canvas.ScaleFactor;
    }

    public void Click(Button button) => Harness.ClickAtScreen(ScreenOf(button));

    public void Dispose()
    {
        Harness.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }
}
