/*
 * Paints the main menu's set of pictures and hands them out as sprites by name. Paint lists a
 * named job for each picture, runs the jobs in parallel into a concurrent dictionary and wraps the
 * filled dictionary in a MenuArt, whose sprite properties are lookups in it. Shared does this once
 * and keeps the result, while a direct call to Paint builds a separate set. A property and its job
 * must use the same key, so a new picture needs an entry in both places.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Game.Art;

/// <summary>
/// The main menu's pictures, painted in code once, side by side, on first use: icons, the rooms' medallions, bars,
/// fields and the cards of its panels and pop-ups, each at the size (in pixels of the 1280 × 720 canvas) that the
/// menu shows it.
/// </summary>
public sealed class MenuArt
{
    /// <summary>
    /// These sizes hold whole numbers because Paint casts each component to int for the picture's
    /// pixels. A fraction would be cut off there and leave the picture smaller than the size given
    /// here.
    /// </summary>
    public static readonly Vector2 RoomCardSize = new(330, 390);
    public static readonly Vector2 BetCardSize = new(600, 420);
    public static readonly Vector2 SettingsCardSize = new(680, 520);
    public static readonly Vector2 StatsCardSize = new(440, 400);
    public static readonly Vector2 GiftCardSize = new(460, 430);
    public static readonly Vector2 HintCardSize = new(420, 130);
    public static readonly Vector2 ProfileCardSize = new(400, 120);
    public static readonly Vector2 WatchCardSize = new(420, 120);
    public static readonly Vector2 GiftFrameSize = new(420, 128);
    public static readonly Vector2 FieldSize = new(400, 60);
    public static readonly Vector2 PillSize = new(260, 62);
    public static readonly Vector2 SliderSize = new(360, 18);
    public static readonly Vector2 LevelBarSize = new(230, 16);
    public const int KnobSize = 52;

    /// <summary>
    /// One scale goes to FinishedArt.Whole for the whole set, so the icons, painted at double size,
    /// get no correction here.
    /// </summary>
    private const float PixelsPerUnit = 100;
    /// <summary>
    /// The titleRule of the bet and settings cards; the statistics card passes its own 70, and the
    /// cards without a rule pass 0.
    /// </summary>
    private const float CardTitleRule = 82;

    /// <summary>
    /// The first thread to read the value runs Paint while others wait for the same set. If Paint
    /// throws, the Lazy keeps the exception and throws it again on later reads, without another
    /// try.
    /// </summary>
    private static readonly Lazy<MenuArt> LazyShared = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Keyed by job name. Paint fills it before the constructor runs, and this class only reads it
    /// afterwards.
    /// </summary>
    private readonly ConcurrentDictionary<string, Sprite> _sprites;

    private MenuArt(ConcurrentDictionary<string, Sprite> sprites)
    {
        // Must be set before RoomIcons is built, because ToDictionary calls Get at once and Get
        // reads this field.
        _sprites = sprites;
        // The keys here are the bare emblem names, while the sprites are stored with the "Room "
        // prefix that Paint adds. Two emblems with the same name would make ToDictionary throw.
        RoomIcons = RoomIconPainter.Emblems.ToDictionary(e => e.Name, e => Get("Room " + e.Name));
    }

    /// <summary>
    /// The first read blocks its caller until the whole set is painted.
    /// </summary>
    public static MenuArt Shared => LazyShared.Value;

    /// <summary>Each room emblem's medallion by the emblem's name, which the rooms' data gives.</summary>
    public IReadOnlyDictionary<string, Sprite> RoomIcons { get; }

    /// <summary>
    /// The property's own name is the key, here and in the properties below, and nameof in Paint's
    /// job list keeps the two equal when a property is renamed.
    /// </summary>
    public Sprite Lock => Get(nameof(Lock));

    public Sprite GiftBox => Get(nameof(GiftBox));

    public Sprite GoldPile => Get(nameof(GoldPile));

    public Sprite Video => Get(nameof(Video));

    public Sprite Rays => Get(nameof(Rays));

    public Sprite Settings => Get(nameof(Settings));

    public Sprite Statistics => Get(nameof(Statistics));

    public Sprite SoundOn => Get(nameof(SoundOn));

    public Sprite SoundOff => Get(nameof(SoundOff));

    public Sprite Close => Get(nameof(Close));

    public Sprite Previous => Get(nameof(Previous));

    public Sprite Next => Get(nameof(Next));

    public Sprite Minus => Get(nameof(Minus));

    public Sprite Plus => Get(nameof(Plus));

    public Sprite Social => Get(nameof(Social));

    public Sprite MoreGames => Get(nameof(MoreGames));

    public Sprite PageDot => Get(nameof(PageDot));

    public Sprite PageDotCurrent => Get(nameof(PageDotCurrent));

    public Sprite SwitchOn => Get(nameof(SwitchOn));

    public Sprite SwitchOff => Get(nameof(SwitchOff));

    public Sprite SliderGroove => Get(nameof(SliderGroove));

    public Sprite SliderFill => Get(nameof(SliderFill));

    public Sprite SliderKnob => Get(nameof(SliderKnob));

    public Sprite LevelGroove => Get(nameof(LevelGroove));

    public Sprite LevelFill => Get(nameof(LevelFill));

    public Sprite Field => Get(nameof(Field));

    public Sprite GoldPill => Get(nameof(GoldPill));

    /// <summary>The gift panel's frame while a gift waits ([0]) and while counting down ([1]).</summary>
    public Sprite[] GiftFrames => [Get("GiftFrameReady"), Get("GiftFrameWaiting")];

    public Sprite RoomCard => Get(nameof(RoomCard));

    public Sprite BetCard => Get(nameof(BetCard));

    public Sprite SettingsCard => Get(nameof(SettingsCard));

    public Sprite StatsCard => Get(nameof(StatsCard));

    public Sprite GiftCard => Get(nameof(GiftCard));

    public Sprite HintCard => Get(nameof(HintCard));

    public Sprite ProfileCard => Get(nameof(ProfileCard));

    public Sprite WatchCard => Get(nameof(WatchCard));

    /// <summary>Every picture of the set, each once.</summary>
    public IEnumerable<Sprite> AllSprites() => _sprites.Values;

    /// <summary>Paints a fresh set; the menu uses <see cref="Shared"/>.</summary>
    public static MenuArt Paint()
    {
        // The name in each job is the sprite's key, which may differ from the name the picture
        // itself carries: SliderGroove is the key of a picture named "Slider Groove". The order of
        // the entries has no effect on the result.
        var jobs = new List<(string Name, Func<Picture> Paint)>
        {
            (nameof(Lock), MenuIconPainter.Lock),
            (nameof(GiftBox), MenuIconPainter.GiftBox),
            (nameof(GoldPile), MenuIconPainter.GoldPile),
            (nameof(Video), MenuIconPainter.Video),
            (nameof(Rays), MenuIconPainter.Rays),
            (nameof(Settings), () => MenuIconPainter.RoundButton(nameof(Settings), MenuIconPainter.Gear)),
            (nameof(Statistics), () => MenuIconPainter.RoundButton(nameof(Statistics), MenuIconPainter.Chart)),
            (nameof(SoundOn), () => MenuIconPainter.RoundButton(nameof(SoundOn), (p, _) => MenuIconPainter.Speaker(p, isOn: true))),
            (nameof(SoundOff), () => MenuIconPainter.RoundButton(nameof(SoundOff), (p, _) => MenuIconPainter.Speaker(p, isOn: false))),
            (nameof(Close), () => MenuIconPainter.RoundButton(nameof(Close), MenuIconPainter.Cross)),
            (nameof(Previous), () => MenuIconPainter.RoundButton(nameof(Previous), (p, _) => MenuIconPainter.Chevron(p, right: false))),
            (nameof(Next), () => MenuIconPainter.RoundButton(nameof(Next), (p, _) => MenuIconPainter.Chevron(p, right: true))),
            (nameof(Minus), () => MenuIconPainter.RoundButton(nameof(Minus), (p, _) => MenuIconPainter.Plus(p, withBar: false))),
            (nameof(Plus), () => MenuIconPainter.RoundButton(nameof(Plus), (p, _) => MenuIconPainter.Plus(p, withBar: true))),
            (nameof(Social), () => MenuIconPainter.RoundButton(nameof(Social), MenuIconPainter.Heart)),
            (nameof(MoreGames), () => MenuIconPainter.RoundButton(nameof(MoreGames), MenuIconPainter.Squares)),
            (nameof(PageDot), () => MenuIconPainter.PageDot(isCurrent: false)),
            (nameof(PageDotCurrent), () => MenuIconPainter.PageDot(isCurrent: true)),
            (nameof(SwitchOn), () => MenuIconPainter.Switch(isOn: true)),
            (nameof(SwitchOff), () => MenuIconPainter.Switch(isOn: false)),
            (nameof(SliderGroove), () => MenuPanelPainter.Groove("Slider Groove", (int)SliderSize.X, (int)SliderSize.Y)),
            (nameof(SliderFill), () => MenuPanelPainter.GoldBar("Slider Fill", (int)SliderSize.X, (int)SliderSize.Y)),
            (nameof(SliderKnob), () => MenuPanelPainter.Knob(KnobSize)),
            (nameof(LevelGroove), () => MenuPanelPainter.Groove("Level Groove", (int)LevelBarSize.X, (int)LevelBarSize.Y)),
            (nameof(LevelFill), () => MenuPanelPainter.Bar("Level Fill", (int)LevelBarSize.X, (int)LevelBarSize.Y, ArtColor.Hex("#9BE07E"), ArtColor.Hex("#2F9E3A"))),
            (nameof(Field), () => MenuPanelPainter.Field((int)FieldSize.X, (int)FieldSize.Y)),
            (nameof(GoldPill), () => MenuPanelPainter.Pill((int)PillSize.X, (int)PillSize.Y)),
            ("GiftFrameReady", () => MenuPanelPainter.GiftFrame((int)GiftFrameSize.X, (int)GiftFrameSize.Y, isReady: true)),
            ("GiftFrameWaiting", () => MenuPanelPainter.GiftFrame((int)GiftFrameSize.X, (int)GiftFrameSize.Y, isReady: false)),
            (nameof(RoomCard), () => Card(nameof(RoomCard), RoomCardSize, 0)),
            (nameof(BetCard), () => Card(nameof(BetCard), BetCardSize, CardTitleRule)),
            (nameof(SettingsCard), () => Card(nameof(SettingsCard), SettingsCardSize, CardTitleRule)),
            (nameof(StatsCard), () => Card(nameof(StatsCard), StatsCardSize, 70)),
            (nameof(GiftCard), () => Card(nameof(GiftCard), GiftCardSize, 0)),
            (nameof(HintCard), () => Card(nameof(HintCard), HintCardSize, 0)),
            (nameof(ProfileCard), () => Card(nameof(ProfileCard), ProfileCardSize, 0)),
            (nameof(WatchCard), () => Card(nameof(WatchCard), WatchCardSize, 0)),
        };
        // The prefix keeps emblem names apart from the menu's own keys: an emblem called "Lock"
        // would be stored as "Room Lock". Each pass has its own loop variables, so the delayed job
        // paints its own emblem.
        foreach (var (name, cloth, emblem) in RoomIconPainter.Emblems)
            jobs.Add(("Room " + name, () => RoomIconPainter.Paint(name, cloth, emblem)));

        var sprites = new ConcurrentDictionary<string, Sprite>();
        // Returns when all jobs are done, so the constructor gets a full dictionary. Jobs run at
        // the same time, so a painter must not change state shared with another. A repeated name
        // would silently overwrite the earlier sprite, and a failing job surfaces as an
        // AggregateException.
        Parallel.ForEach(jobs, job => sprites[job.Name] = FinishedArt.Whole(job.Paint(), PixelsPerUnit));
        return new MenuArt(sprites);
    }

    private static Picture Card(string name, Vector2 size, float titleRule) => PopUpPainter.PaintCard(name, (int)size.X, (int)size.Y, titleRule);

    /// <summary>
    /// Throws KeyNotFoundException when no job has painted the name, so a missing entry shows up
    /// when the property is first read.
    /// </summary>
    private Sprite Get(string name) => _sprites[name];
}
