using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Art;

/// <summary>
/// Every picture the game shows, painted in code once at start. Table pieces are sprites in world units
/// (tiles at 120 pixels a unit, boards and cloth at 72); interface pieces are in pixels of the 1280 × 720
/// canvas and are stretched over their rectangles. The independent pictures are painted side by side.
/// </summary>
public sealed partial class GameArt
{
    public const int AvatarCount = 16;
    public const int PredefinedAvatarCount = 8;

    private const float InterfacePixelsPerUnit = 100;

    private static readonly Lazy<GameArt> LazyShared = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<Sprite> LazyFirstRoomCloth = new(
        () => Sprite.Whole(TableFeltPainter.Paint(TableFeltPainter.Rooms[0]), TableFeltPainter.PixelsPerUnit),
        LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<Task> LazyClothPainting = new(() => Task.Run(static () => FirstRoomCloth));

    private GameArt(ArtSet art)
    {
        Themes = art.Themes;
        TileShadow = art.TileShadow;
        TileGlow = art.TileGlow;
        PileBack = art.PileBack;
        RackBoard = art.RackBoard;
        RackSlotHighlight = art.RackSlotHighlight;
        MeldRowStripes = art.MeldRowStripes;
        MeldSlot = art.MeldSlot;
        PanelBackground = art.PanelBackground;
        AvatarFrame = art.AvatarFrame;
        TimerRing = art.TimerRing;
        ChatBubble = art.ChatBubble;
        Banner = art.Banner;
        ButtonPrimary = art.ButtonPrimary;
        ButtonSecondary = art.ButtonSecondary;
        GoldCoin = art.GoldCoin;
        TurnMarker = art.TurnMarker;
        Blocker = art.Blocker;
        PopUpCard = art.PopUpCard;
        LargeCard = art.LargeCard;
        NotificationCard = art.NotificationCard;
        AvatarsMale = art.AvatarsMale;
        AvatarsFemale = art.AvatarsFemale;
        AvatarsPredefined = art.AvatarsPredefined;
        DefaultAvatarMale = art.DefaultAvatarMale;
        DefaultAvatarFemale = art.DefaultAvatarFemale;
    }

    /// <summary>The one set the game uses, painted on first use.</summary>
    public static GameArt Shared => LazyShared.Value;

    /// <summary>The first room's cloth, which the splash shows before the rest of the set is ready; the set shares it.</summary>
    public static Sprite FirstRoomCloth => LazyFirstRoomCloth.Value;

    /// <summary>
    /// Starts painting the first room's cloth on a worker. Call it as early as the program can, so that the cloth
    /// is ready by the splash's first frame; the rest of the set is left until that frame is on the screen.
    /// </summary>
    public static Task BeginPaintingFirstRoomCloth() => LazyClothPainting.Value;

    /// <summary>The size of a tile's body at scale 1, in world units; its sprite is larger by the shadow's margin.</summary>
    public static Vector2 TileBodySize => new(TilePainter.BodyWidth / TilePainter.PixelsPerUnit, TilePainter.BodyHeight / TilePainter.PixelsPerUnit);

    /// <summary>The size of the rack's board in world units; its sprite is larger by the shadow's margin.</summary>
    public static Vector2 RackBoardSize => new(RackPainter.BoardWidth / RackPainter.PixelsPerUnit, RackPainter.BoardHeight / RackPainter.PixelsPerUnit);

    /// <summary>The vertical centres of the rack's two rows of slots, top row first, in world units from the board's centre.</summary>
    public static IReadOnlyList<float> RackRowCentersY { get; } = RackPainter.RowCentersY();

    /// <summary>Two tile designs (ids 0 and 1) and a table cloth for each of the six rooms (ids 0 to 5).</summary>
    public ThemePack Themes { get; }

    /// <summary>The deeper shadow of a lifted tile, the size of a tile's sprite.</summary>
    public Sprite TileShadow { get; }

    /// <summary>A white halo round a tile, the size of a tile's sprite: tinted, it marks a tile from beneath.</summary>
    public Sprite TileGlow { get; }

    /// <summary>The draw pile: a few face-down tiles stacked, about 1.2 × 1.6 units.</summary>
    public Sprite PileBack { get; }

    /// <summary>The wooden rack for two rows of 18 slots of 0.7 × 0.95 units.</summary>
    public Sprite RackBoard { get; }

    /// <summary>A glow of one rack slot's size.</summary>
    public Sprite RackSlotHighlight { get; }

    /// <summary>One meld row's stripe for each colour, indexed by <see cref="TileColor"/>; about 13.4 × 0.8 units.</summary>
    public Sprite[] MeldRowStripes { get; }

    /// <summary>An empty meld slot, 0.54 × 0.76 units.</summary>
    public Sprite MeldSlot { get; }

    public Sprite PanelBackground { get; }

    /// <summary>A gold ring the size of an avatar, laid over it.</summary>
    public Sprite AvatarFrame { get; }

    /// <summary>Near white, for a radial fill and a tint.</summary>
    public Sprite TimerRing { get; }

    public Sprite ChatBubble { get; }

    public Sprite Banner { get; }

    public Sprite ButtonPrimary { get; }

    public Sprite ButtonSecondary { get; }

    /// <summary>The inline "&lt;sprite=0&gt;" of gold amounts.</summary>
    public Sprite GoldCoin { get; }

    /// <summary>A golden halo for the avatar of the seat whose turn it is: 176 pixels, its ring just outside a 128-pixel avatar.</summary>
    public Sprite TurnMarker { get; }

    /// <summary>A dark translucent square to stretch over the screen behind pop-ups.</summary>
    public Sprite Blocker { get; }

    /// <summary>A modal pop-up's card, 560 × 300, with a rule under its title.</summary>
    public Sprite PopUpCard { get; }

    /// <summary>The card of the table's score and game-end screens, 860 × 560, with a rule under its title.</summary>
    public Sprite LargeCard { get; }

    /// <summary>A notification's card, 640 × 104.</summary>
    public Sprite NotificationCard { get; }

    public Sprite[] AvatarsMale { get; }

    public Sprite[] AvatarsFemale { get; }

    public Sprite[] AvatarsPredefined { get; }

    public Sprite DefaultAvatarMale { get; }

    public Sprite DefaultAvatarFemale { get; }

    /// <summary>Paints a fresh set; the game uses <see cref="Shared"/>.</summary>
    public static GameArt Paint() => new(ArtSet.PaintAll());

    public Sprite MeldRowStripe(TileColor color) => MeldRowStripes[(int)color];

    /// <summary>Every sprite of the set, each once, for uploading them all ahead of play.</summary>
    public IEnumerable<Sprite> AllSprites()
    {
        foreach (var theme in Themes.TileThemes)
        {
            var design = theme.TileDesignInfo!;
            yield return design.TileBackground!;
            yield return design.FakeOkeyIcons!;
            yield return design.DotIcon!;
            yield return design.DotBackgroundIcon!;
        }

        foreach (var theme in Themes.BackgroundThemes)
            yield return theme.InGameSprite!;

        Sprite[] singles =
        [
            TileShadow, TileGlow, PileBack, RackBoard, RackSlotHighlight, MeldSlot, PanelBackground, AvatarFrame, TimerRing, ChatBubble,
            Banner, ButtonPrimary, ButtonSecondary, GoldCoin, TurnMarker, Blocker, PopUpCard, LargeCard, NotificationCard, DefaultAvatarMale, DefaultAvatarFemale,
        ];
        foreach (var sprite in MeldRowStripes.Concat(singles).Concat(AvatarsMale).Concat(AvatarsFemale).Concat(AvatarsPredefined))
            yield return sprite;
    }
}
