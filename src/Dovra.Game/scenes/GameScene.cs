/*
 * Puts together the table of a match and connects its controllers. Build works in stages: it
 * creates the objects and their components, then hands the controllers their collaborators through
 * Configure, and last adds the extras, the keyboard, the hint and the Esc handling on top. Private
 * helpers build the meld table, the rack, the draw pile and the message banner; each returns its
 * main component, and the first two pass out the parts that Configure needs later. The shared
 * references object is filled along the way and read by the later builders, so they must come
 * last.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Physics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Scenes;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Table;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>Scene 2: the table. Lays out every part of a round and wires the controllers to each other.</summary>
public sealed class GameScene(LaunchSettings settings) : IScene
{
    public LaunchSettings Settings { get; } = settings;

    /// <summary>
    /// The stages cannot be merged. The rack is configured with the meld table, the meld table with
    /// the rack and the player, and the player with both and the main controller, which itself
    /// takes the player. Creating every component first breaks this circle; a Configure call moved
    /// up would have to name a variable that does not exist yet.
    /// </summary>
    public void Build(GameHost host)
    {
        var art = GameArt.Shared;
        var layers = host.Physics.Layers;
        // The layers are looked up by name once and passed down, so slots and areas get the same
        // numbers on the meld table and the rack. The slot layer also goes into the tile
        // template's layer mask.
        var slotLayer = layers.NameToLayer(Constants.COLLISION_LAYER_SLOT);
        var areaLayer = layers.NameToLayer(Constants.COLLISION_LAYER_AREA);

        SceneKit.AddPersistentServices(host, Settings.Services);
        PopUpBuilder.AddInformCanvas(host, art);
        var camera = SceneKit.AddCamera(host, TableLayout.CameraSize, Palette.FeltDark);
        // Many of the lines below assign twice: the component goes into this object and into a
        // local. The local serves the wiring here, the object serves TableExtrasBuilder and
        // HintBuilder, so a new part that those need must be stored in both.
        var refs = SceneKit.AddReferences(host);
        var sound = refs.SoundCont = SceneKit.AddSound(host);
        var popUps = PopUpBuilder.AddPopUpCanvas(host);
        refs.InfoPopUp = PopUpBuilder.AddGeneralPopup(host, art, popUps.Transform, "Scene Info Popup", withNegative: false);
        var avatars = refs.BotAvatarHandler = SceneKit.AddAvatars(host, art);
        var botGenerator = refs.BotGenerator = SceneKit.AddBotGenerator(host, avatars, Settings);
        var input = refs.InputController = host.CreateObject("Input").AddComponent<InputController>();
        SceneKit.AddAdInitializer(host);

        var background = host.CreateObject("Table Background");
        var backgroundRenderer = background.AddComponent<SpriteRenderer>();
        backgroundRenderer.SortingLayerName = "Background";
        var themes = refs.ThemeController = host.CreateObject("Themes").AddComponent<ThemeController>();

        var canvas = SceneKit.AddCanvas(host, "Table Canvas");
        // The component comes back without its rows and blocker; they wait in the out variables
        // until meld.Configure hands them over.
        var meld = refs.MeldAreaCont = BuildMeldTable(host, art, slotLayer, areaLayer, out var meldRows, out var meldBlocker);
        var rack = refs.RackController = BuildRack(host, art, slotLayer, areaLayer, out var rackSlots, out var rackIndicator);

        var topRightTab = host.CreateObject("Top Right Tab");
        topRightTab.Transform.Position = TableLayout.TopRightTab;
        // The draw pile and the face-up slot are created as children of this object, and the
        // camera controller receives its transform further down, so moving the panel carries both
        // along.
        var rightPanel = host.CreateObject("Right Panel");
        rightPanel.Transform.Position = TableLayout.RightPanel;
        var pile = refs.DrawPile = BuildDrawPile(host, art, canvas, rightPanel.Transform);
        var pot = SceneKit.AddText(canvas.Transform, "Pot Text", string.Empty, 28, Palette.Gold);
        pot.Style.Bold = true;
        pot.Style.InlineSprite = art.GoldCoin;
        // Low enough above the pile to leave room for the right seat's last-move badge under its panel.
        SceneKit.Follow(pot, pile.Transform, new Vector2(0, 150), new Vector2(170, 40));
        host.CreateObject("Canvas Controller").AddComponent<CanvasController>().Configure(pot);
        var faceUp = host.CreateObject("Face-up Slot", rightPanel.Transform);
        faceUp.Transform.Position = TableLayout.FaceUpSlot;
        refs.FaceUpTileSlot = faceUp.AddComponent<FaceUpTileSlot>();

        var panels = new PlayerProfile[4];
        var panelAnchors = new Transform[4];
        // Indexed by seat, like the panels and the bubble offsets: 0 is the human, then right, top
        // and left. The arrays must keep the same order, or a seat's speech bubble would be offset
        // for another side of the table.
        Vector3[] panelPlaces = [TableLayout.HumanPanel, TableLayout.RightBotPanel, TableLayout.TopBotPanel, TableLayout.LeftBotPanel];
        Vector2[] bubbleOffsets = [new(150, 40), new(-150, -40), new(0, -92), new(150, -40)];
        for (var seat = 0; seat < 4; seat++)
        {
            // Just the right bot's place hangs under the top right tab, so it moves with the tab;
            // the other three have no parent.
            var anchor = host.CreateObject($"Panel Place {seat}", seat == 1 ? topRightTab.Transform : null);
            anchor.Transform.Position = panelPlaces[seat];
            panelAnchors[seat] = anchor.Transform;
            // Seat 0 gets the human's panel, and the top seat, 2, is the one that is not vertical.
            panels[seat] = PanelBuilder.Build(host, art, canvas.Transform, $"Player Panel {seat}", anchor.Transform, isHuman: seat == 0, vertical: seat != 2, bubbleOffsets[seat], sound);
        }

        var gameButtons = host.CreateObject("Game Buttons");
        gameButtons.Transform.Position = TableLayout.GameButtons;
        var player = refs.PlayerCont = host.CreateObject("Player").AddComponent<PlayerController>();
        // The places are children of the game buttons object while the buttons themselves live on
        // the canvas. The camera controller is given that parent, so shifting it shifts the places
        // the buttons are tied to.
        var endTurnPlace = SceneKit.AddAnchor(host, "End Turn Place", TableLayout.EndTurnButton, gameButtons.Transform);
        var reorderPlace = SceneKit.AddAnchor(host, "Reorder Place", TableLayout.ReorderButton, gameButtons.Transform);
        var endTurn = SceneKit.AddWorldButton(host, art.ButtonPrimary, canvas.Transform, "End Turn Button", "Game_Button_EndTurn", endTurnPlace, Vector2.Zero, new Vector2(164, 56));
        endTurn.OnClick += player.OnPlayerTurnEndAttempted;
        var reorder = SceneKit.AddWorldButton(host, art.ButtonSecondary, canvas.Transform, "Reorder Button", "Game_Button_Reorder", reorderPlace, Vector2.Zero, TableLayout.SmallButtonSize);
        var undoPlace = SceneKit.AddAnchor(host, "Undo Place", TableLayout.UndoButton, gameButtons.Transform);
        var undo = SceneKit.AddWorldButton(host, art.ButtonSecondary, canvas.Transform, "Undo Button", "Game_Button_Undo", undoPlace, Vector2.Zero, TableLayout.SmallButtonSize);
        undo.OnClick += meld.OnUndoPressed;
        var autoMeldPlace = SceneKit.AddAnchor(host, "Auto Meld Place", TableLayout.AutoMeldButton, gameButtons.Transform);
        var autoMeld = SceneKit.AddWorldButton(host, art.ButtonSecondary, canvas.Transform, "Auto Meld Button", "Game_Button_AutoMeld", autoMeldPlace, Vector2.Zero, new Vector2(164, 42));
        autoMeld.OnClick += meld.OnAutoMeldPressed;
        reorder.OnClick += rack.OnReorderPressed;
        // Uses the same place as the end-turn button and is 24 larger each way, 188 by 80 against
        // 164 by 56, so a rim of 12 shows on every side.
        var turnEndIndicator = SceneKit.AddGlow(host, art, canvas.Transform, "End Turn Highlight", endTurnPlace, Vector2.Zero, new Vector2(188, 80));
        // BuildDrawPile has set the button, hence the null-forgiving mark. Its click is tied here
        // because the player did not exist when the pile was built.
        pile.DrawButton!.OnClick += player.OnDrawButtonPressed;

        // A bot's hidden hand waits at its panel, so that the tiles it lays fly out from there.
        var bots = new BotController[3];
        // Bot k plays seat k + 1, since seat 0 is the human: bot 0 belongs to the right panel, bot
        // 2 to the left one. The Configure loop below uses the same shift for seat number, panel
        // and style.
        for (var k = 0; k < 3; k++)
            bots[k] = host.CreateObject($"Bot {k + 1}", panelAnchors[k + 1]).AddComponent<BotController>();

        var tileParent = host.CreateObject("Tiles");
        tileParent.Transform.Position = TableLayout.TileParent;
        var main = refs.MainController = host.CreateObject("Main Controller").AddComponent<MainController>();
        var tester = refs.TestController = host.CreateObject("Test Controller").AddComponent<TestController>();

        var leave = SceneKit.AddLeaveButton(host, art, canvas.Transform);
        var messages = refs.MessageCont = BuildBanner(host, art, canvas.Transform);
        // The controller is created before its pop-up because the pop-up's buttons are bound to
        // the controller's methods; the finished pop-up then goes back to it through Configure.
        // The game end below follows the same order.
        var roundEnd = refs.RoundEndCont = host.CreateObject("Round End").AddComponent<RoundEndController>();
        var roundEndPopUp = EndScreensBuilder.AddRoundEnd(host, art, popUps.Transform, roundEnd);
        var gameEnd = refs.GameEndController = host.CreateObject("Game End").AddComponent<GameEndController>();
        var gameEndPopUp = EndScreensBuilder.AddGameEnd(host, art, popUps.Transform, gameEnd);
        var leaveQuestion = PopUpBuilder.AddGeneralPopup(host, art, popUps.Transform, "Leave Popup", withNegative: true);
        var leaving = host.CreateObject("Leave Game").AddComponent<LeaveGameController>();
        leave.OnClick += leaving.AskToLeave;

        var cameraController = host.CreateObject("Camera Controller").AddComponent<CameraController>();
        cameraController.GameCamera = camera;
        cameraController.CameraSize = TableLayout.CameraSize;
        // The camera controller gets the transforms of whole groups, not of single parts, so
        // whatever should follow them has to be created under the matching parent.
        cameraController.Background = background.Transform;
        cameraController.RightPanel = rightPanel.Transform;
        cameraController.GameButtonsLocation = gameButtons.Transform;
        cameraController.TopRightTab = topRightTab.Transform;
        cameraController.RackPointTop = SceneKit.AddAnchor(host, "Rack Top Point", new Vector3(0, TableLayout.RackTopRowY, 0));
        cameraController.RackPointBottom = SceneKit.AddAnchor(host, "Rack Bottom Point", new Vector3(0, -5, 0));
        refs.CameraController = cameraController;
        rack.OverflowAnchor = SceneKit.AddAnchor(host, "Rack Overflow", TableLayout.OverflowSpot);

        // Who works with whom: every controller has its collaborators before anything starts.
        var tilePrefab = TileTemplate.Create(host, LayerMask.FromLayers(slotLayer), new TableControllers(rack, meld, player, main, input, sound));
        themes.Configure(art.Themes, backgroundRenderer, main);
        meld.Configure(meldRows, meldBlocker, rack, player, messages, sound);
        // Follows Configure, which is where the controller receives its rows and blocker. The
        // table thus starts with interaction off, before the main controller is set up.
        meld.SetMeldAreaInteraction(false);
        rack.Configure(rackSlots, meld, input, sound);
        player.Configure(rack, panels[0], turnEndIndicator, rackIndicator, main, pile, meld, input, messages, sound);
        // One instance is made outside the loop and given to all three bots, so they share what it
        // holds; made inside, each bot would have its own.
        var rebuilds = new RebuildMemo();
        for (var k = 0; k < 3; k++)
        {
            bots[k].Configure(k + 1, panels[k + 1], pile, main, meld, rebuilds);
            // The style is looked up by seat number, 1 to 3, not by the bot's index.
            bots[k].ChosenStyle = Settings.OpponentStyleOf(k + 1);
        }

        roundEnd.Configure(roundEndPopUp, input, sound);
        gameEnd.Configure(gameEndPopUp, main, sound);
        leaving.Configure(leaveQuestion, main, roundEnd, gameEnd, sound);
        // Configured after the player, the bots, the rack and the end screens, so every controller
        // it is handed already has its own collaborators.
        main.Configure(tilePrefab, tileParent.Transform, Settings.Shuffle, player, bots, rack, pile, themes, avatars, botGenerator, roundEnd, gameEnd, input, sound, optionalTester: tester);
        // Needs the references filled above, and so does HintBuilder below; neither can move up
        // among the creation steps.
        TableExtrasBuilder.Build(host, art, canvas.Transform, rightPanel.Transform, refs);
        var keyboard = TableComfortBuilder.Build(host, art, panels, reorder, endTurn, main, rack, meld, player, input);
        // The keyboard calls the hint component's own handler, so asking by key takes the same
        // path as pressing the hint.
        keyboard.HintRequested = HintBuilder.Build(host, art, canvas.Transform, refs).OnHintPressed;

        // Esc with nothing open does what the leave control does: it asks whether to leave.
        host.CreateObject("Escape").AddComponent<EscapeHandler>().Configure(leave.Click);
    }

    /// <summary>
    /// Lays a trigger area over the whole table, then the rows with their slots, then the blocker
    /// above them. The rows and slots are placed through TableLayout, so spacing changes belong
    /// there; the area and the blocker are derived from the result.
    /// </summary>
    private static MeldAreaController BuildMeldTable(GameHost host, GameArt art, int slotLayer, int areaLayer, out MeldRow[] rows, out GameObject blocker)
    {
        var table = host.CreateObject("Meld Area");
        var area = table.AddComponent<BoxCollider2D>();
        table.Tag = Constants.TAG_MELD_AREA;
        table.Layer = areaLayer;
        area.IsTrigger = true;
        // The first and last slot are opposite corners of the grid, and the area's centre is the
        // mean of the two.
        var top = TableLayout.MeldSlot(0, 0);
        var bottom = TableLayout.MeldSlot(Constants.MELD_ROW_COUNT - 1, Constants.MELD_ROW_SLOT_COUNT - 1);
        table.Transform.Position = new Vector3((top.X + bottom.X) / 2, (top.Y + bottom.Y) / 2, 0);
        // Slot positions are centres, so their distance falls short by half a slot at each end.
        // Adding one spacing makes up for it: three slots spaced 1 apart have centres 2 apart but
        // cover 3.
        area.Size = new Vector2(bottom.X - top.X + TableLayout.MeldSlotSpacing, top.Y - bottom.Y + TableLayout.MeldRowSpacing);

        rows = new MeldRow[Constants.MELD_ROW_COUNT];
        for (var r = 0; r < rows.Length; r++)
        {
            var color = TableLayout.MeldRowColor(r);
            var rowObject = host.CreateObject($"Meld Row {r}", table.Transform);
            // The division is whole-numbered, as it picks a slot index; an odd slot count has a
            // slot exactly in the middle.
            var rowCenter = TableLayout.MeldSlot(r, (Constants.MELD_ROW_SLOT_COUNT - 1) / 2);
            rowObject.Transform.Position = rowCenter;
            var stripe = rowObject.AddComponent<SpriteRenderer>();
            // The colour's number is the index into the stripes, so the pictures must be in the
            // order of the colour enum.
            stripe.Sprite = art.MeldRowStripes[(int)color];
            stripe.SortingLayerName = "Meld";
            var slots = new MeldSlot[Constants.MELD_ROW_SLOT_COUNT];
            for (var s = 0; s < slots.Length; s++)
            {
                var slotObject = host.CreateObject($"Meld Slot {r}-{s}", rowObject.Transform);
                slotObject.Transform.Position = TableLayout.MeldSlot(r, s);
                slotObject.Tag = Constants.TAG_MELD_SLOT;
                slotObject.Layer = slotLayer;
                var picture = slotObject.AddComponent<SpriteRenderer>();
                picture.Sprite = art.MeldSlot;
                picture.SortingLayerName = "Meld";
                picture.SortingOrder = 1;
                var collider = slotObject.AddComponent<BoxCollider2D>();
                // As large as the spacing, so neighbouring slots meet without a gap and a point on
                // the grid falls on a slot.
                collider.Size = new Vector2(TableLayout.MeldSlotSpacing, TableLayout.MeldRowSpacing);
                collider.IsTrigger = true;
                slots[s] = slotObject.AddComponent<MeldSlot>();
                // Slots from this start on stand for the values of a run, the index less 9: index
                // 10 gives 1 and index 22 gives 13. The 9 is tied to the start constant, so the
                // two must be changed together. Slots before the start keep the component's own
                // default.
                if (s >= Constants.MELD_AREA_SEQUENTIAL_SLOT_START)
                    slots[s].SequentialValue = s - 9;
            }

            rows[r] = rowObject.AddComponent<MeldRow>();
            // The row takes the filled array, so this has to follow the slot loop.
            rows[r].Configure(slots, color);
        }

        blocker = host.CreateObject("Meld Blocker", table.Transform);
        var shade = blocker.AddComponent<SpriteRenderer>();
        shade.Sprite = art.Blocker;
        shade.SortingLayerName = "Meld";
        // Drawn over the slots, which have order 1 in the same sorting layer, so the shade covers
        // them.
        shade.SortingOrder = 5;
        var blockerSize = art.Blocker.WorldSize;
        // The wanted size divided by the sprite's size gives the scale: an area 10 wide with a
        // sprite 2 wide needs 10.5 / 2 = 5.25. The additions let the shade reach slightly past the
        // area's edges.
        blocker.Transform.LocalScale = new Vector3((area.Size.X + 0.5f) / blockerSize.X, (area.Size.Y + 0.1f) / blockerSize.Y, 1);

        return table.AddComponent<MeldAreaController>();
    }

    /// <summary>
    /// Board, highlight and slots share one parent, the rack object, which also carries the trigger
    /// area. The slots and the highlight go out separately because the rack controller is
    /// configured with the first and the player with the second.
    /// </summary>
    private static RackController BuildRack(GameHost host, GameArt art, int slotLayer, int areaLayer, out List<RackSlot> slots, out GameObject indicator)
    {
        var rackObject = host.CreateObject("Rack");
        rackObject.Transform.Position = new Vector3(TableLayout.RackCenterX, TableLayout.RackBoardY, 0);
        rackObject.Tag = Constants.TAG_RACK_AREA;
        rackObject.Layer = areaLayer;
        var board = rackObject.AddComponent<SpriteRenderer>();
        board.Sprite = art.RackBoard;
        board.SortingLayerName = "Rack";
        var area = rackObject.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = GameArt.RackBoardSize;

        indicator = host.CreateObject("Rack Highlight", rackObject.Transform);
        var glow = indicator.AddComponent<SpriteRenderer>();
        glow.Sprite = art.RackSlotHighlight;
        glow.SortingLayerName = "Rack";
        // Below the board's order in the same layer, so the glow is drawn behind the board. It
        // starts switched off.
        glow.SortingOrder = -1;
        indicator.SetActive(false);

        // The list order is the order of TableLayout.RackSlot, so index i in the list and position
        // i in the layout mean the same slot.
        slots = new List<RackSlot>(Constants.RACK_SLOT_COUNT);
        for (var i = 0; i < Constants.RACK_SLOT_COUNT; i++)
        {
            var slotObject = host.CreateObject($"Rack Slot {i}", rackObject.Transform);
            slotObject.Transform.Position = TableLayout.RackSlot(i);
            slotObject.Tag = Constants.TAG_RACK_SLOT;
            slotObject.Layer = slotLayer;
            var collider = slotObject.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(TableLayout.RackSlotSpacing, TableLayout.RackRowSpacing);
            collider.IsTrigger = true;
            slots.Add(slotObject.AddComponent<RackSlot>());
        }

        return rackObject.AddComponent<RackController>();
    }

    /// <summary>
    /// The stack is a sprite in the world, while its button, count and highlight live on the canvas
    /// and are tied to the pile's transform. The pile component receives the button, the count and
    /// the highlight as properties, so they must be set before the pile is returned for wiring.
    /// </summary>
    private static GameDrawPile BuildDrawPile(GameHost host, GameArt art, Canvas canvas, Transform parent)
    {
        var pileObject = host.CreateObject("Draw Pile", parent);
        pileObject.Transform.Position = TableLayout.DrawPile;
        var stack = host.CreateObject("Pile Stack", pileObject.Transform);
        var stackRenderer = stack.AddComponent<SpriteRenderer>();
        stackRenderer.Sprite = art.PileBack;
        stackRenderer.SortingLayerName = "Table";

        var pile = pileObject.AddComponent<GameDrawPile>();
        pile.DrawButton = SceneKit.AddWorldButton(host, null, canvas.Transform, "Draw Button", null, pileObject.Transform, Vector2.Zero, new Vector2(96, 120));

        // The text is only what stands there until the pile's count is written through
        // RemainingTilesCount.
        var count = SceneKit.AddText(canvas.Transform, "Pile Count", "50", 26, Palette.Ivory);
        count.Style.Bold = true;
        SceneKit.Follow(count, pileObject.Transform, new Vector2(0, -74), new Vector2(90, 34));
        pile.RemainingTilesCount = count;
        // The glow is 116 by 140 against the button's 96 by 120, a rim of 10 on every side.
        pile.TurnIndicator = SceneKit.AddGlow(host, art, canvas.Transform, "Pile Highlight", pileObject.Transform, Vector2.Zero, new Vector2(116, 140));
        return pile;
    }

    private static GameMessageController BuildBanner(GameHost host, GameArt art, Transform canvas)
    {
        var area = host.CreateUiObject("Banner Area", canvas).RectTransform!;
        area.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(660, 0));
        var banner = SceneKit.AddImage(area, "Banner", Color.White, art.Banner);
        var rect = SceneKit.Rect(banner);
        // Starts at the controller's own hidden offset, so the banner's first position agrees with
        // the one the controller uses for hiding it.
        rect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, GameMessageController.HIDDEN_Y), new Vector2(640, 72));
        var text = SceneKit.AddText(banner.Transform, "Banner Text", string.Empty, 24, Palette.Ivory);
        SceneKit.Rect(text).Stretch(24, 6, 24, 6);
        text.Style.WordWrap = true;
        banner.GameObject.SetActive(false);
        // Sits on an object of its own and not on the banner, so switching the banner off leaves
        // the controller active and able to bring it back.
        var controller = host.CreateObject("Messages").AddComponent<GameMessageController>();
        controller.MessageBg = rect;
        controller.MessageText = text;
        return controller;
    }
}
