/*
 * Builds the room list, the card of a single room and the bet dialog as UI objects in code, then
 * wires their buttons to the components that run them. AddRoomsScreen returns empty pages and an
 * unwired back button, so its caller fills the pages and handles the press, while RoomItemTemplate
 * supplies a card to put on them. AddBetPopUp assembles its dialog from AddModal, AddSlider and
 * AddPopUpLite, in that order, because the animation needs the root and card to exist. The class
 * itself keeps nothing but layout constants. Components are configured only after the children
 * they refer to have been created.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>The room list (pages of rooms turned by the page buttons), the template of one room's entry, and the bet pop-up.</summary>
public static class MenuRoomsBuilder
{
    /// <summary>
    /// Fixes the page count in AddRoomsScreen, so code that spreads rooms over the returned pages
    /// has to divide by the same number.
    /// </summary>
    public const int ROOMS_PER_PAGE = 3;
    public const float ROOM_SPACING = 364;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 CarouselSize = new(1100, 400);
    /// <summary>
    /// Offset from the screen's centre. The page marks and both arrows are placed relative to it,
    /// so changing it moves the whole carousel together.
    /// </summary>
    private static readonly Vector2 CarouselPosition = new(0, -44);

    /// <summary>The room list's screen, hidden, with its title, back button and page turner; the pages wait for the rooms.</summary>
    public static (GameObject Screen, Transform[] Pages, Button Back) AddRoomsScreen(GameHost host, GameArt art, MenuArt menuArt, Transform canvas, int roomCount)
    {
        var screen = host.CreateUiObject("Rooms Screen", canvas);
        screen.RectTransform!.Stretch();
        var title = SceneKit.AddLocalizedText(screen.Transform, "Rooms Title", "Rooms_Title", 42, Palette.Ivory);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(640, 56));
        // The 95 is half the button's width of 190, so the x offset is an 18 margin plus the
        // distance to the button's centre.
        var back = SceneKit.AddButton(host, art.ButtonSecondary, screen.Transform, "Rooms Back Button", "Menu_Back", new Vector2(0, 1), new Vector2(18 + 95, -172), new Vector2(190, 62));

        var content = host.CreateUiObject("Rooms Content", screen.Transform).RectTransform!;
        content.Place(Center, Center, CarouselPosition, CarouselSize);
        // Integer division rounded up: 6 rooms give 8 / 3 = 2 pages and 7 give 9 / 3 = 3. With no
        // rooms the division gives 0, and Max raises it to 1 so that there is still one page and
        // one mark.
        var pageCount = Math.Max(1, (roomCount + ROOMS_PER_PAGE - 1) / ROOMS_PER_PAGE);
        var pages = new Transform[pageCount];
        var icons = new Image[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            // Each page stretches over the same content area, so the pages lie on top of one
            // another as built here. The marks go under the screen instead, which leaves the pages
            // as the only children created under the content.
            var page = host.CreateUiObject($"Rooms Page {p}", content);
            page.RectTransform!.Stretch();
            pages[p] = page.Transform;
            icons[p] = SceneKit.AddImage(screen.Transform, $"Rooms Page Mark {p}", Color.White, menuArt.PageDot);
            icons[p].RaycastTarget = false;
            // Centres the row of marks at any count: three pages give x of -34, 0 and 34, two give
            // -17 and 17. Dividing by 2f matters, since integer division would push an even row
            // off centre. The y is -44 - 200 - 34 = -278, just below the carousel.
            SceneKit.Place(icons[p], Center, new Vector2((p - (pageCount - 1) / 2f) * 34, CarouselPosition.Y - CarouselSize.Y / 2 - 34), new Vector2(26, 26));
        }

        // The arrows sit 590 from the carousel's middle, 40 past its half-width of 550, so their
        // centres stay off the pages.
        var previous = MenuHomeBuilder.AddRoundButton(host, screen.Transform, "Rooms Previous Page", menuArt.Previous, Center, CarouselPosition - new Vector2(590, 0), 66);
        var next = MenuHomeBuilder.AddRoundButton(host, screen.Transform, "Rooms Next Page", menuArt.Next, Center, CarouselPosition + new Vector2(590, 0), 66);
        // Next is passed before previous. Both have the same type, so swapping them would still
        // compile but reverse the arrows. The icons array must be full by now, with mark p
        // standing for page p.
        screen.AddComponent<PageSnapper>().Configure(content, next, previous, icons, menuArt.PageDot, menuArt.PageDotCurrent);
        screen.SetActive(false);
        return (screen, pages, back);
    }

    /// <summary>One room's entry: a card that is its button, with icon, name, and the bet limits or the lock.</summary>
    public static Prefab RoomItemTemplate(GameHost host, MenuArt menuArt, RoomController controller) => new("Room Item", root =>
    {
        root.RectTransform!.Place(Center, Center, Vector2.Zero, MenuArt.RoomCardSize);
        var card = root.AddComponent<Image>();
        card.Sprite = menuArt.RoomCard;
        var button = root.AddComponent<Button>();
        // The card image is both the button's graphic and the surface that takes the press.
        button.TargetGraphic = card;

        var icon = SceneKit.AddImage(root.Transform, "Room Icon", Color.White);
        // Lets the pointer through to the card, so that a press on the icon still counts as a
        // press on the room.
        icon.RaycastTarget = false;
        SceneKit.Place(icon, new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(156, 156));
        var name = SceneKit.AddText(root.Transform, "Room Name", string.Empty, 32, Palette.Gold);
        name.Style.Bold = true;
        SceneKit.Place(name, new Vector2(0.5f, 1), new Vector2(0, -216), new Vector2(290, 44));

        // The bet limits and the lock are two groups over the same lower part of the card: the
        // minimum bet and the padlock are both placed at a height of 112. Only one group can be
        // shown at a time without overlap.
        var info = host.CreateUiObject("Room Info", root.Transform);
        info.RectTransform!.Stretch();
        var min = SceneKit.AddText(info.Transform, "Room Min Bet", string.Empty, 24, Palette.Ivory);
        SceneKit.Place(min, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(290, 34));
        var max = SceneKit.AddText(info.Transform, "Room Max Bet", string.Empty, 24, Palette.Ivory);
        SceneKit.Place(max, new Vector2(0.5f, 0), new Vector2(0, 72), new Vector2(290, 34));

        var locked = host.CreateUiObject("Room Locked", root.Transform);
        locked.RectTransform!.Stretch();
        var padlock = SceneKit.AddImage(locked.Transform, "Room Lock", Color.White, menuArt.Lock);
        padlock.RaycastTarget = false;
        SceneKit.Place(padlock, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(70, 70));
        var level = SceneKit.AddText(locked.Transform, "Room Level", string.Empty, 26, Palette.Mist);
        level.Style.Bold = true;
        SceneKit.Place(level, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(290, 36));
        // The card starts out looking unlocked. RoomItem receives both groups below, so it can
        // switch between them.
        locked.SetActive(false);

        // Comes last because it hands over children made above. The four texts share a type, so
        // their order (name, min, max, level) is not checked by the compiler.
        root.AddComponent<RoomItem>().Configure(controller, name, min, max, level, icon, button, info, locked);
    }, isRect: true);

    /// <summary>The bet pop-up, hidden: the room's name, the bet, a slider with a step button at each end, the pot, play and close.</summary>
    public static BetController AddBetPopUp(GameHost host, GameArt art, MenuArt menuArt, Transform popUps, SoundController sound)
    {
        var (root, card) = AddModal(host, art, popUps, "Bet Popup", menuArt.BetCard, MenuArt.BetCardSize);
        var title = SceneKit.AddText(card, "Bet Title", string.Empty, 36, Palette.Gold);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(480, 48));
        var subtitle = SceneKit.AddLocalizedText(card, "Bet Subtitle", "Bet_Title", 22, Palette.Mist);
        SceneKit.Place(subtitle, new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(520, 32));
        var bet = SceneKit.AddText(card, "Bet Text", string.Empty, 46, Palette.Ivory);
        bet.Style.Bold = true;
        bet.Style.InlineSprite = art.GoldCoin;
        SceneKit.Place(bet, Center, new Vector2(0, 40), new Vector2(500, 60));

        // The slider and its two step buttons share the height -28, with the buttons 236 to either
        // side of the card's middle.
        var slider = AddSlider(host, menuArt, card, new Vector2(0, -28));
        var minus = MenuHomeBuilder.AddRoundButton(host, card, "Bet Minus", menuArt.Minus, Center, new Vector2(-236, -28), 58);
        var plus = MenuHomeBuilder.AddRoundButton(host, card, "Bet Plus", menuArt.Plus, Center, new Vector2(236, -28), 58);
        var pot = SceneKit.AddText(card, "Bet Pot", string.Empty, 22, Palette.Mist);
        SceneKit.Place(pot, Center, new Vector2(0, -84), new Vector2(520, 30));
        var play = SceneKit.AddButton(host, art.ButtonPrimary, card, "Bet Play Button", "Bet_Play", new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(250, 70));
        var close = MenuHomeBuilder.AddRoundButton(host, card, "Bet Close", menuArt.Close, new Vector2(1, 1), new Vector2(-38, -38), 52);

        // Created before the controller is configured, because the controller receives it and the
        // close button calls it directly.
        var popUp = AddPopUpLite(root, card);
        var controller = root.AddComponent<BetController>();
        controller.Configure(popUp, slider, bet, title, pot, sound);
        // Both step buttons reach one handler and differ only in the direction they pass. Play
        // also goes through the controller, but close goes straight to the pop-up, so that press
        // makes no call to the controller here.
        minus.OnClick += () => controller.OnStepPressed(up: false);
        plus.OnClick += () => controller.OnStepPressed(up: true);
        play.OnClick += controller.OnPlayPressed;
        close.OnClick += popUp.ClosePopUp;
        root.SetActive(false);
        return controller;
    }

    /// <summary>A hidden modal: a dimmed screen that takes the pointer, and its card in the middle.</summary>
    public static (GameObject Root, Transform Card) AddModal(GameHost host, GameArt art, Transform popUps, string name, Sprite cardSprite, Vector2 cardSize)
    {
        // The root is returned still active. A caller that wants the modal hidden deactivates it
        // after adding its contents, as AddBetPopUp does.
        var root = host.CreateUiObject(name, popUps);
        root.RectTransform!.Stretch();
        var dim = SceneKit.AddImage(root.Transform, name + " Dim", Color.White, art.Blocker);
        SceneKit.Rect(dim).Stretch();
        var card = SceneKit.AddImage(root.Transform, name + " Card", Color.White, cardSprite);
        SceneKit.Place(card, Center, Vector2.Zero, cardSize);
        return (root, card.Transform);
    }

    /// <summary>The pop-up of <paramref name="root"/>: its card grows in, and shrinks away on close.</summary>
    public static PopUpLite AddPopUpLite(GameObject root, Transform card)
    {
        var popUp = root.AddComponent<PopUpLite>();
        // AddTo attaches the animation for this root and card, and its result is what the pop-up
        // is configured with.
        popUp.Configure(PopUpAnimations.AddTo(root, card));
        return popUp;
    }

    /// <summary>
    /// Builds the slider from the outside in: a clear holder that takes the pointer, a groove with
    /// its fill, and a separate track that carries the knob.
    /// </summary>
    private static Slider AddSlider(GameHost host, MenuArt menuArt, Transform parent, Vector2 position)
    {
        // The holder is invisible but is the only image here that keeps its raycast target, so
        // presses on the groove, fill or knob reach the object that carries the Slider. It is 24
        // wider than the groove, 12 at each end.
        var holder = SceneKit.AddImage(parent, "Bet Slider", Color.Clear);
        SceneKit.Place(holder, Center, position, new Vector2(MenuArt.SliderSize.X + 24, MenuArt.KnobSize));
        var groove = SceneKit.AddImage(holder.Transform, "Bet Slider Groove", Color.White, menuArt.SliderGroove);
        groove.RaycastTarget = false;
        SceneKit.Place(groove, Center, Vector2.Zero, MenuArt.SliderSize);
        var fill = SceneKit.AddImage(groove.Transform, "Bet Slider Fill", Color.White, menuArt.SliderFill);
        fill.RaycastTarget = false;
        var fillRect = SceneKit.Rect(fill);
        fillRect.Stretch();

        // The track has the groove's width and centre, so a given fraction along it falls at the
        // same x as on the groove. It is as tall as the knob rather than the groove.
        var track = host.CreateUiObject("Bet Slider Track", holder.Transform).RectTransform!;
        track.Place(Center, Center, Vector2.Zero, new Vector2(MenuArt.SliderSize.X, MenuArt.KnobSize));
        var knob = SceneKit.AddImage(track, "Bet Slider Knob", Color.White, menuArt.SliderKnob);
        knob.RaycastTarget = false;
        var knobRect = SceneKit.Rect(knob);
        // Anchored at the track's left end by its own centre, so in this starting position half of
        // the knob extends past the groove.
        knobRect.Place(new Vector2(0, 0.5f), Center, Vector2.Zero, new Vector2(MenuArt.KnobSize, MenuArt.KnobSize));

        var slider = holder.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = knobRect;
        return slider;
    }
}
