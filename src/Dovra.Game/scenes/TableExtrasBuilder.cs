/*
 * Wires two advert-rewarded tile buttons and a food shop into the game scene out of SceneKit
 * pieces. Build is the only public method; it expects a References whose pile, rack, player,
 * face-up slot, main controller and information pop-up are already set, and writes the controllers
 * it makes back into the same object. A click on a tile button goes to AdRewardController, which
 * holds the tile controllers' reward methods as callbacks. A click on a food goes to its
 * FoodMenuItem, which knows the menu, and the menu in turn knows the FoodDisplayer. Each part is
 * therefore created before the one that is configured with it.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Audio;
using Dovra.Engine.Physics;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Services;
using Dovra.Game.Table;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>
/// The table's extras in the game scene: the lucky-tile button beside the pile, the change button beside the
/// face-up tile, the food menu and the two places on the table where bought foods and drinks land.
/// </summary>
public static class TableExtrasBuilder
{
    /// <summary>The food menu lies over the table's interface and under the scene's own pop-ups, such as the information pop-up.</summary>
    public const int FOOD_MENU_CANVAS_ORDER = 60;

    /// <summary>Interface pixels for a table tile's world unit on the change button's small tile.</summary>
    public const float BUTTON_TILE_PIXELS_PER_UNIT = 30;

    /// <summary>The two buttons stand in a column just left of the face-up tile and the pile, in the gap between them and the meld rows' ends.</summary>
    public static readonly Vector3 ChangeOkeyButtonPlace = TableLayout.FaceUpSlot - new Vector3(0.92f, 0, 0);

    /// <summary>
    /// Shifted left by the same 0.92 as the change button, so the two stand exactly one above the
    /// other only if the pile and the face-up slot share an X.
    /// </summary>
    public static readonly Vector3 LuckyTileButtonPlace = TableLayout.DrawPile - new Vector3(0.92f, 0, 0);

    /// <summary>Bought foods and drinks lie by the player's seat, between the left opponent's panel and the player's.</summary>
    public static readonly Vector3 FoodPlace = new(-7.92f, -0.2f, 0);

    /// <summary>
    /// Straight below the food place, 1.3 units lower. The flight's start at -0.85 is midway
    /// between -0.2 and -1.5, so foods and drinks fly in at mirrored slopes; move the three
    /// together.
    /// </summary>
    public static readonly Vector3 DrinkPlace = new(-7.92f, -1.5f, 0);

    /// <summary>Just beyond the left edge of the designed view, so a bought food is served in from the side, clear of the panels.</summary>
    public static readonly Vector3 FoodFlightStart = new(-9.8f, -0.85f, 0);

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// In interface pixels. The caption's width and font size are worked out from X, so a narrower
    /// button also shrinks its text.
    /// </summary>
    private static readonly Vector2 ExtrasButtonSize = new(50, 70);
    private static readonly Vector2 MenuCellSize = new(214, 158);
    /// <summary>
    /// Used both for the content's width and for the menu's own layout, so the two cannot disagree.
    /// </summary>
    private const int MenuColumns = 3;

    /// <summary>Builds the extras into the table, registers them and hands them to the seat whose turns offer them.</summary>
    public static void Build(GameHost host, GameArt art, Transform tableCanvas, Transform rightPanel, References refs)
    {
        var extrasArt = TableExtrasArt.Shared;
        // These three, and further down the face-up slot, the main controller and the information
        // pop-up, must be in refs before Build runs: the null-forgiving marks check nothing.
        var pile = refs.DrawPile!;
        var rack = refs.RackController!;
        var player = refs.PlayerCont!;

        // The anchor serves twice: the button follows it on the screen, and the lucky-tile
        // controller receives it as a place on the table.
        var luckyPlace = SceneKit.AddAnchor(host, "Lucky Tile Place", LuckyTileButtonPlace, rightPanel);
        var (luckyHolder, luckyButton) = AddExtrasButton(host, extrasArt, tableCanvas, "Lucky Tile Button", "Lucky_Tile_Button", luckyPlace);
        var clover = SceneKit.AddImage(luckyButton.Transform, "Lucky Tile Clover", Color.White, extrasArt.Clover);
        clover.RaycastTarget = false;
        // Raised by 8 to leave room for the caption. In the 70-pixel-high button the clover spans
        // 22 to 64 from the bottom and the caption 4 to 20.
        SceneKit.Place(clover, Center, new Vector2(0, 8), new Vector2(42, 42));
        AddAdvertBadge(luckyButton.Transform, extrasArt);

        var changePlace = SceneKit.AddAnchor(host, "Change Okey Place", ChangeOkeyButtonPlace, rightPanel);
        var (changeHolder, changeButton) = AddExtrasButton(host, extrasArt, tableCanvas, "Change Okey Button", "Change_Okey_Button", changePlace);
        var buttonTile = AddInterfaceTile(host, art, changeButton.Transform, "Face-up Tile On Button", new Vector2(0, 8));
        AddAdvertBadge(changeButton.Transform, extrasArt);

        // The reference is published before Configure runs, so code that reads it in between finds
        // a controller without its parts.
        var luckyTile = refs.LuckyTileCont = host.CreateObject("Lucky Tile").AddComponent<LuckyTileController>();
        // The controller receives the holder, not the button, because the holder is the object
        // that was hidden.
        luckyTile.Configure(luckyHolder, luckyPlace, Sparkle("Lucky Tile Effect", extrasArt.LuckySparkle), pile, rack, player);
        var changeOkey = refs.ChangeOkeyCont = host.CreateObject("Change Okey").AddComponent<ChangeOkeyController>();
        changeOkey.Configure(changeHolder, buttonTile, Sparkle("Change Okey Effect", extrasArt.ChangeSparkle), refs.FaceUpTileSlot!, pile, rack);
        // The player exists before the extras do, and the lucky-tile controller needs the player,
        // so the player learns of both controllers in this separate, later step.
        player.ConfigureExtras(luckyTile, changeOkey);

        var rewards = host.CreateObject("Ad Rewards").AddComponent<AdRewardController>();
        // Rewards arrive only through these two callbacks. The clicks below go to the reward
        // controller and not straight to the tile controllers, so a press alone does not call the
        // earned methods.
        rewards.Configure([AddAdButton(luckyButton), AddAdButton(changeButton)], luckyTile.OnLuckyTileEarned, changeOkey.OnChangeOkeyEarned);
        luckyButton.OnClick += rewards.RewardedLuckyTile;
        changeButton.OnClick += rewards.RewardedChangeOkey;

        // One start is shared by the food and the drink place. It has no parent, unlike the two
        // button anchors, which hang under the right panel.
        var start = SceneKit.AddAnchor(host, "Food Flight Start", FoodFlightStart);
        var displayer = refs.FoodDisplayer = host.CreateObject("Food Displayer").AddComponent<FoodDisplayer>();
        displayer.Configure(AddFoodPlace(host, "Food Place", FoodPlace, start), AddFoodPlace(host, "Drink Place", DrinkPlace, start));

        // The picture lookup is passed as a function, so the catalog asks for pictures by name
        // itself.
        var catalog = FoodCatalog.Load(host.Resources, extrasArt.Food, FoodSounds.Shared.Clip, host.Log);
        var menu = refs.FoodMenuCont = BuildFoodMenu(host, art, extrasArt, catalog, displayer, refs);
        var menuButton = SceneKit.AddButton(host, art.ButtonSecondary, tableCanvas, "Food Menu Button", "Food_Menu_Button", new Vector2(0, 1), new Vector2(232, -34), new Vector2(150, 44));
        // The label exists because AddButton was given a key; with a null key this lookup would
        // find no text.
        var menuLabel = menuButton.GetComponentInChildren<UIText>()!;
        // Replaces the even insets of 16 that AddButton set: 40 on the left makes room for the
        // icon, and 8 on the right gives some of the width back.
        SceneKit.Rect(menuLabel).Stretch(40, 4, 8, 4);
        var menuIcon = SceneKit.AddImage(menuButton.Transform, "Food Menu Icon", Color.White, extrasArt.Food("Tea"));
        menuIcon.RaycastTarget = false;
        SceneKit.Place(menuIcon, new Vector2(0, 0.5f), new Vector2(26, 2), new Vector2(40, 40));
        menuButton.OnClick += menu.OpenMenu;
    }

    /// <summary>A small upright button over a place of the table, hidden, with its caption under its picture.</summary>
    private static (GameObject Holder, Button Button) AddExtrasButton(GameHost host, TableExtrasArt extrasArt, Transform canvas, string name, string captionKey, Transform place)
    {
        // No label key is passed, since AddButton would stretch its label over the whole button;
        // the caption made next sits at the bottom edge instead.
        var button = SceneKit.AddWorldButton(host, extrasArt.ExtrasButton, canvas, name, null, place, Vector2.Zero, ExtrasButtonSize);
        var caption = SceneKit.AddLocalizedText(button.Transform, name + " Caption", captionKey, 12, Palette.Ivory);
        caption.Style.Bold = true;
        // Counts a letter as 0.56 of the font size wide and fits the caption into 44 pixels (50
        // less 6). Six letters would allow 13.1 and so stay at 12; seven give 44 / 3.92, about
        // 11.2. The Max keeps the divisor above zero for an empty caption. The length is read
        // once, so a text changed later keeps this size.
        caption.Style.FontSize = MathF.Min(12, (ExtrasButtonSize.X - 6) / (0.56f * Math.Max(1, caption.Text.Length)));
        SceneKit.Place(caption, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(ExtrasButtonSize.X - 4, 16));
        // AddWorldButton puts the button under a holder that follows the anchor, so the parent is
        // never null here. Hiding the holder hides the button, caption and badge with it.
        var holder = button.Transform.Parent!.GameObject;
        holder.SetActive(false);
        return (holder, button);
    }

    private static void AddAdvertBadge(Transform button, TableExtrasArt extrasArt)
    {
        var badge = SceneKit.AddImage(button, "Advert Badge", Color.White, extrasArt.AdvertBadge);
        badge.RaycastTarget = false;
        // Mostly inside the button's corner, so that it reaches neither the pile nor the meld rows.
        SceneKit.Place(badge, new Vector2(1, 1), new Vector2(-8, -8), new Vector2(22, 22));
    }

    /// <summary>
    /// Links the advert component to the button on the same object, so that the reward controller
    /// can be given both buttons as one list.
    /// </summary>
    private static AdButton AddAdButton(Button button)
    {
        var adButton = button.GameObject.AddComponent<AdButton>();
        adButton.AdsButton = button;
        return adButton;
    }

    /// <summary>An interface tile with the parts of a table tile's face, laid out in the table tile's proportions.</summary>
    private static TileUI AddInterfaceTile(GameHost host, GameArt art, Transform parent, string name, Vector2 position)
    {
        const float k = BUTTON_TILE_PIXELS_PER_UNIT;
        // The first theme sets the size whichever theme is in use, so the list must not be empty
        // and its first entry needs design info with a background. A picture 1 unit wide becomes
        // 30 pixels.
        var pictureSize = art.Themes.TileThemes[0].TileDesignInfo!.TileBackground!.WorldSize * k;
        var root = host.CreateUiObject(name, parent);
        root.RectTransform!.Place(Center, Center, position, pictureSize);
        var visuals = root.AddComponent<TileUIVisuals>();
        visuals.PixelsPerTileUnit = k;
        visuals.BgRenderer = AddPart(root.Transform, "Background", pictureSize);
        // The dots, the joker icon and both values hang under this one parent while the background
        // stays outside it, so the face can be handled apart from the blank tile.
        var info = host.CreateUiObject("Info", root.Transform);
        info.RectTransform!.Stretch();
        visuals.TileInfoParent = info;
        // The dot and joker parts start with no sprite and no size; this method only places them
        // at the centre and hands them to the visuals.
        visuals.DotBgIconRenderer = AddPart(info.Transform, "Dot Background", Vector2.Zero);
        visuals.DotIconRenderer = AddPart(info.Transform, "Dot", Vector2.Zero);
        visuals.FakeOkeyIconRenderer = AddPart(info.Transform, "Joker Icon", Vector2.Zero);
        visuals.FakeOkeyIconRenderer.GameObject.SetActive(false);
        visuals.TileValueText = AddValue(info.Transform, "Value", TileTemplate.ValuePosition, TileTemplate.ValueFontSize);
        visuals.TileValueText1 = AddValue(info.Transform, "Corner Value", TileTemplate.CornerValuePosition, TileTemplate.CornerValueFontSize);
        // Added last, when the visuals on the same object already have their parts.
        return root.AddComponent<TileUI>();

        Image AddPart(Transform partParent, string partName, Vector2 size)
        {
            var image = SceneKit.AddImage(partParent, partName, Color.White);
            image.RaycastTarget = false;
            SceneKit.Place(image, Center, Vector2.Zero, size);
            return image;
        }

        // Turns the table tile's measures into pixels: position and font size are multiplied by k,
        // and the box is one world unit wide and 1.3 font sizes high. Depth is dropped.
        UIText AddValue(Transform partParent, string partName, Vector3 place, float fontSize)
        {
            var text = SceneKit.AddText(partParent, partName, string.Empty, fontSize * k, Color.Black);
            text.Style.Bold = true;
            text.Style.RichText = false;
            SceneKit.Place(text, Center, new Vector2(place.X, place.Y) * k, new Vector2(k, fontSize * k * 1.3f));
            return text;
        }
    }

    /// <summary>The sparkle laid behind a rewarded tile: it grows, turns and fades, then removes itself.</summary>
    private static Prefab Sparkle(string name, Sprite sprite) => new(name, root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = Constants.LAYER_TILE;
        // Below zero within the tiles' own layer, so it is drawn behind tiles whose order is zero
        // or more.
        renderer.SortingOrder = -1;
        root.AddComponent<RotationEffect>().RotationSpeed = 45;
        var fade = root.AddComponent<FadeOutAnimator>();
        fade.AnimTime = 1.2f;
        fade.PlayScaleAnim = true;
        fade.StartScale = 1.3f;
        fade.EndScale = 2f;
        // Together with starting by itself, this lets whoever spawns the effect forget it: after
        // 1.2 seconds it is gone.
        fade.DestroyOnEnd = true;
        fade.PlayAnimOnStart = true;
    });

    /// <summary>A place on the table for a food or a drink, with its picture hidden until one is bought.</summary>
    private static FoodAnimator AddFoodPlace(GameHost host, string name, Vector3 place, Transform start)
    {
        var placeObject = host.CreateObject(name);
        placeObject.Transform.Position = place;
        // The picture is a child, so it can be hidden while the place itself stays active.
        var picture = host.CreateObject(name + " Picture", placeObject.Transform);
        picture.Tag = Constants.TAG_FOOD_OBJECT;
        // Shares the tiles' collision layer, so a search on that layer meets foods too; the tag
        // tells them from tiles.
        picture.Layer = host.Physics.Layers.NameToLayer(Constants.COLLISION_LAYER_TILE);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "Table";
        renderer.SortingOrder = 5;
        // Painted pixels divided by pixels per unit give the picture's width in world units. The
        // collider takes 85 percent of it, so the picture's outer rim does not react.
        var size = FoodPainter.Size / TableExtrasArt.FoodPixelsPerUnit;
        picture.AddComponent<BoxCollider2D>().Size = new Vector2(size, size) * 0.85f;
        var bounce = picture.AddComponent<ScaleUpDownAnimator>();
        bounce.StartScale = 1;
        bounce.EndScale = 1.2f;
        bounce.AnimTime = 0.12f;
        bounce.EndDelay = 0;
        // The bounce must leave the object on, or the food would vanish after its first pulse.
        bounce.DisableObjectAfterAnimEnds = false;
        var food = picture.AddComponent<FoodObject>();
        food.Configure(bounce, picture.AddComponent<AudioSource>());
        picture.SetActive(false);

        // Sits on the place and not on the picture, which has just been switched off, so the
        // animator's own object is active when a food is bought.
        var animator = placeObject.AddComponent<FoodAnimator>();
        animator.Configure(start, renderer);
        return animator;
    }

    private static FoodMenuController BuildFoodMenu(GameHost host, GameArt art, TableExtrasArt extrasArt, FoodCatalog catalog, FoodDisplayer displayer, References refs)
    {
        var canvas = SceneKit.AddCanvas(host, "Food Menu Canvas", FOOD_MENU_CANVAS_ORDER);
        var root = host.CreateUiObject("Food Menu", canvas.Transform);
        root.RectTransform!.Stretch();
        // Added before the card and stretched over the window, so it lies behind it; a click
        // beside the card lands here and closes the menu.
        var dim = SceneKit.AddImage(root.Transform, "Food Menu Dim", Color.White, art.Blocker);
        SceneKit.Rect(dim).Stretch();
        var dimButton = dim.GameObject.AddComponent<Button>();
        // Without this the whole dimmed window would change colour as the pointer moves over or
        // presses it.
        dimButton.UseColorTint = false;

        var cardSize = new Vector2(ExtrasPainter.MenuWidth, ExtrasPainter.MenuHeight);
        var card = SceneKit.AddImage(root.Transform, "Food Menu Card", Color.White, extrasArt.MenuCard);
        SceneKit.Place(card, Center, Vector2.Zero, cardSize);
        var title = SceneKit.AddLocalizedText(card.Transform, "Food Menu Title", FoodMenuController.TITLE_KEY, 32, Palette.Gold);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 1), new Vector2(0, -ExtrasPainter.MenuTitleRuleY / 2 - 4), new Vector2(cardSize.X - 80, 48));
        var gold = SceneKit.AddText(card.Transform, "Food Menu Gold", string.Empty, 20, Palette.Ivory);
        gold.Style.InlineSprite = art.GoldCoin;
        SceneKit.Place(gold, new Vector2(0.5f, 1), new Vector2(0, -ExtrasPainter.MenuTitleRuleY - 22), new Vector2(cardSize.X - 80, 30));

        var content = host.CreateUiObject("Food Menu Content", card.Transform).RectTransform!;
        // 214 x 3 by 158 x 2 makes 642 by 316, room for six foods. The row count is fixed here, so
        // a longer catalog needs a larger box and card.
        content.Place(Center, Center, new Vector2(0, -26), new Vector2(MenuCellSize.X * MenuColumns, MenuCellSize.Y * 2));
        var close = SceneKit.AddButton(host, art.ButtonSecondary, card.Transform, "Food Menu Close", "Food_Menu_Close", new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(180, 52));

        var popUp = root.AddComponent<PopUpLite>();
        popUp.Configure(PopUpAnimations.AddTo(root, card.Transform));
        var menu = root.AddComponent<FoodMenuController>();
        // The entry's builder captures the menu, so the menu component must exist before the
        // prefab, and the prefab before the menu is configured.
        var entry = new Prefab("Food Menu Entry", item => BuildMenuEntry(item, art, extrasArt, menu), isRect: true);
        menu.Configure(catalog.Foods, entry, content, MenuCellSize, MenuColumns, popUp, displayer, refs.MainController!, refs.InfoPopUp!, gold);
        close.OnClick += menu.CloseMenu;
        dimButton.OnClick += menu.CloseMenu;
        // Hidden only after everything is wired. The canvas stays active; the root is what
        // disappears.
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Builds a blank entry: the name, price and picture stay empty until the FoodMenuItem that
    /// receives them fills them in. The root must be a rect object, which the prefab's isRect flag
    /// provides.
    /// </summary>
    private static void BuildMenuEntry(GameObject root, GameArt art, TableExtrasArt extrasArt, FoodMenuController menu)
    {
        root.RectTransform!.SizeDelta = new Vector2(ExtrasPainter.EntryWidth, ExtrasPainter.EntryHeight);
        var background = root.AddComponent<Image>();
        background.Sprite = extrasArt.MenuEntry;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = background;
        var picture = SceneKit.AddImage(root.Transform, "Food Picture", Color.White);
        picture.RaycastTarget = false;
        // The parts are stacked around the centre: the picture ends 20 below it, the name starts
        // at 21, and the price is centred at 58.
        SceneKit.Place(picture, Center, new Vector2(0, 24), new Vector2(88, 88));
        var name = SceneKit.AddText(root.Transform, "Food Name", string.Empty, 20, Palette.Ivory);
        name.Style.Bold = true;
        SceneKit.Place(name, Center, new Vector2(0, -34), new Vector2(ExtrasPainter.EntryWidth - 16, 26));
        var price = SceneKit.AddText(root.Transform, "Food Price", string.Empty, 19, Palette.Gold);
        price.Style.Bold = true;
        price.Style.InlineSprite = art.GoldCoin;
        SceneKit.Place(price, Center, new Vector2(0, -58), new Vector2(ExtrasPainter.EntryWidth - 16, 24));
        var item = root.AddComponent<FoodMenuItem>();
        item.Configure(name, price, picture, menu);
        // The press goes to the item, which was given the menu just before, so the menu learns
        // which food was chosen.
        button.OnClick += item.OnFoodItemPressed;
    }
}
