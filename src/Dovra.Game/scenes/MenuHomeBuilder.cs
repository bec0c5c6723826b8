/*
 * Builds the fixed furniture of the main menu and returns the controls the scene has to wire.
 * Elements are placed by an anchor on the parent plus an offset to their centre, with negative
 * offsets leading down from the top and left from the right edge. The top bar is a row counted
 * from the right: each button takes a slot number, and the balance stands left of the three slots
 * in use. Text and pictures that depend on the player are created blank and handed to a component
 * on the same card. Decorations are taken out of pointer handling, so they do not catch clicks
 * meant for the buttons.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Services;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>
/// The main menu's top bar (the player's card, the balance, the statistics, settings and sound buttons) and its
/// home screen (the title, quick play and the rooms, the watch-and-earn offer, the links out and the version).
/// </summary>
public static class MenuHomeBuilder
{
    /// <summary>
    /// Also sets the step of the top bar row: 60 plus a gap of 8 makes 68 per slot, and the balance
    /// panel's offset is derived from the same sum.
    /// </summary>
    public const float ICON_BUTTON_SIZE = 60;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);

    /// <summary>The player's card at the top left: avatar (a button that opens the settings), name, level and its bar.</summary>
    public static (AvatarPanel Panel, Button AvatarButton) AddProfileCard(GameHost host, GameArt art, MenuArt menuArt, Transform canvas)
    {
        var card = SceneKit.AddImage(canvas, "Profile Card", Color.White, menuArt.ProfileCard);
        card.RaycastTarget = false;
        // Half the card is added to the margins because the offset names its centre: the card's
        // left edge lies 18 from the side and its top edge 16 below the top.
        SceneKit.Place(card, TopLeft, new Vector2(18 + MenuArt.ProfileCardSize.X / 2, -16 - MenuArt.ProfileCardSize.Y / 2), MenuArt.ProfileCardSize);

        // The button has no picture of its own; the avatar and its frame are children drawn over
        // it. They ignore the pointer, so the click reaches the button.
        var avatarButton = SceneKit.AddButton(host, null, card.Transform, "Profile Avatar Button", null, new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(92, 92));
        avatarButton.UseColorTint = false;
        var avatar = SceneKit.AddImage(avatarButton.Transform, "Profile Avatar", Color.White);
        avatar.RaycastTarget = false;
        SceneKit.Place(avatar, Center, Vector2.Zero, new Vector2(86, 86));
        var frame = SceneKit.AddImage(avatarButton.Transform, "Profile Avatar Frame", Color.White, art.AvatarFrame);
        frame.RaycastTarget = false;
        // The frame is 94 against the avatar's 86, so it overlaps the picture's edge by 4 on each
        // side and hides it.
        SceneKit.Place(frame, Center, Vector2.Zero, new Vector2(94, 94));

        var name = SceneKit.AddNameText(card.Transform, "Profile Name", 28, Palette.Ivory);
        name.Style.Bold = true;
        name.Style.Alignment = TextAlignment.Left;
        // The pivot is at the left middle, so a name of any length starts at x 124, clear of the
        // avatar button that ends at 64 + 46 = 110.
        SceneKit.Rect(name).Place(TopLeft, new Vector2(0, 0.5f), new Vector2(124, -38), new Vector2(256, 36));

        // Uses the picture of the current page mark as the disc behind the level number.
        var badge = SceneKit.AddImage(card.Transform, "Profile Level Badge", Color.White, menuArt.PageDotCurrent);
        badge.RaycastTarget = false;
        SceneKit.Place(badge, new Vector2(0, 0), new Vector2(146, 36), new Vector2(46, 46));
        var level = SceneKit.AddText(badge.Transform, "Profile Level", string.Empty, 20, Palette.Ink);
        level.Style.Bold = true;
        SceneKit.Rect(level).Stretch(4, 4, 4, 4);

        var groove = SceneKit.AddImage(card.Transform, "Profile Level Bar", Color.White, menuArt.LevelGroove);
        groove.RaycastTarget = false;
        // Starts at 176, 7 units right of the badge, which ends at 146 + 23 = 169. The bar is
        // drawn 36 narrower than its art size to make room for the badge.
        SceneKit.Rect(groove).Place(new Vector2(0, 0), new Vector2(0, 0.5f), new Vector2(176, 36), MenuArt.LevelBarSize - new Vector2(36, 0));
        var fill = SceneKit.AddImage(groove.Transform, "Profile Level Fill", Color.White, menuArt.LevelFill);
        fill.RaycastTarget = false;
        // Progress is shown by the share of the picture that is filled from the side, not by
        // resizing: the rectangle stays stretched over the groove.
        fill.FillMethod = FillMethod.Horizontal;
        SceneKit.Rect(fill).Stretch();

        // The panel works through these four references, and the settings pop-up is later given
        // both the panel and its avatar image. A new element on the card that shows player data
        // has to be handed over here too.
        var panel = card.GameObject.AddComponent<AvatarPanel>();
        panel.PlayerName = name;
        panel.LevelAmount = level;
        panel.Avatar = avatar;
        panel.LevelProgressFill = fill;
        return (panel, avatarButton);
    }

    /// <summary>The balance at the top right, after the gold coin, kept current.</summary>
    public static GoldPanel AddGoldPanel(GameArt art, MenuArt menuArt, Transform canvas)
    {
        var pill = SceneKit.AddImage(canvas, "Gold Panel", Color.White, menuArt.GoldPill);
        pill.RaycastTarget = false;
        // Three slots of 68 and 20 more put the right edge 224 from the screen's side. The third
        // button's left edge is at 20 + 2 * 68 + 60 = 216, so the gap is 8 as between buttons. A
        // fourth button would need the 3 raised.
        SceneKit.Place(pill, TopRight, new Vector2(-3 * (ICON_BUTTON_SIZE + 8) - 20 - MenuArt.PillSize.X / 2, -18 - ICON_BUTTON_SIZE / 2), MenuArt.PillSize);
        var text = SceneKit.AddText(pill.Transform, "Gold Text", string.Empty, 30, Palette.Gold);
        text.Style.Bold = true;
        // The coin is drawn within the text line, so it moves along with the amount as the number
        // grows shorter or longer.
        text.Style.InlineSprite = art.GoldCoin;
        SceneKit.Rect(text).Stretch(18, 6, 18, 6);
        var panel = pill.GameObject.AddComponent<GoldPanel>();
        panel.GoldText = text;
        panel.AddGoldIcon = true;
        return panel;
    }

    /// <summary>A round picture button whose transparent corners do not take the pointer, in the top bar's row from the right.</summary>
    public static Button AddTopBarButton(GameHost host, Transform canvas, string name, Sprite sprite, int fromRight) =>
        AddRoundButton(host, canvas, name, sprite, TopRight, new Vector2(-20 - ICON_BUTTON_SIZE / 2 - fromRight * (ICON_BUTTON_SIZE + 8), -18 - ICON_BUTTON_SIZE / 2), ICON_BUTTON_SIZE);

    /// <summary>
    /// The common round button of the menus, used for the top bar, the links, the page arrows and
    /// the plus and minus keys. One size serves for width and height, and no label key is passed.
    /// </summary>
    public static Button AddRoundButton(GameHost host, Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size)
    {
        var button = SceneKit.AddButton(host, sprite, parent, name, null, anchor, position, new Vector2(size, size));
        button.GameObject.AddComponent<ButtonAlphaDisabler>();
        return button;
    }

    /// <summary>The sound switch of the top bar: a button showing a speaker on or off.</summary>
    public static SoundButtonHelper AddSoundButton(GameHost host, MenuArt menuArt, Transform canvas, SoundController sound, int fromRight)
    {
        var button = AddTopBarButton(host, canvas, "Sound Button", menuArt.SoundOn, fromRight);
        var toggle = button.GameObject.AddComponent<CustomToggle>();
        // The toggle swaps the two speaker pictures on the button's own graphic, so the picture
        // given at creation is only the starting one.
        toggle.Configure(button.TargetGraphic!, menuArt.SoundOn, menuArt.SoundOff, button, sound);
        // The helper joins the switch to the sound controller; the settings pop-up attaches the
        // same kind of helper to its sound row.
        var helper = button.GameObject.AddComponent<SoundButtonHelper>();
        helper.SoundButton = toggle;
        helper.Sound = sound;
        return helper;
    }

    /// <summary>The title, quick play and the rooms button of the home screen.</summary>
    public static (Button QuickPlay, Button Rooms) AddPlayButtons(GameHost host, GameArt art, Transform screen)
    {
        var title = SceneKit.AddText(screen, "Title", "Dovra", 112, Palette.Ivory);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 1), new Vector2(0, -222), new Vector2(700, 140));

        // Spans 33 to -61 around the screen's centre, and the rooms button below spans -81 to
        // -155, which leaves 20 between them.
        var quickPlay = SceneKit.AddButton(host, art.ButtonPrimary, screen, "Quick Play Button", "Menu_QuickPlay", Center, new Vector2(0, -14), new Vector2(340, 94));
        var pulse = quickPlay.GameObject.AddComponent<ScaleUpDownAnimator>();
        pulse.StartScale = 1;
        // Growth of 5 percent takes the height from 94 to 98.7, about 2.4 more on each side, so
        // the pulse stays clear of the rooms button.
        pulse.EndScale = 1.05f;
        pulse.AnimTime = 0.7f;
        pulse.StartDelay = 1.4f;
        pulse.EndDelay = 0;
        pulse.LoopAnimation = true;
        // Must stay off, as the animated object is the button itself and would otherwise vanish
        // after the animation.
        pulse.DisableObjectAfterAnimEnds = false;
        pulse.PlayAnimOnStart = true;
        var rooms = SceneKit.AddButton(host, art.ButtonSecondary, screen, "Rooms Button", "Menu_Rooms", Center, new Vector2(0, -118), new Vector2(340, 74));
        return (quickPlay, rooms);
    }

    /// <summary>The watch-and-earn offer at the bottom right: the video sign, the offer and the watch button.</summary>
    public static (WatchAndEarnHandler Offer, AdButton Watch) AddWatchAndEarn(GameHost host, GameArt art, MenuArt menuArt, Transform screen)
    {
        var card = SceneKit.AddImage(screen, "Watch And Earn", Color.White, menuArt.WatchCard);
        card.RaycastTarget = false;
        SceneKit.Place(card, new Vector2(1, 0), new Vector2(-18 - MenuArt.WatchCardSize.X / 2, 24 + MenuArt.WatchCardSize.Y / 2), MenuArt.WatchCardSize);
        var video = SceneKit.AddImage(card.Transform, "Watch And Earn Video", Color.White, menuArt.Video);
        video.RaycastTarget = false;
        SceneKit.Place(video, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(76, 76));
        var text = SceneKit.AddText(card.Transform, "Watch And Earn Text", string.Empty, 21, Palette.Ivory);
        text.Style.WordWrap = true;
        text.Style.Alignment = TextAlignment.Left;
        // Begins at 100, after the video sign that ends at 56 + 38 = 94, and wraps within 168
        // units so that longer translations do not run under the watch button.
        SceneKit.Rect(text).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(168, 100));
        var watch = SceneKit.AddButton(host, art.ButtonPrimary, card.Transform, "Watch Button", "WatchAndEarn_Button", new Vector2(1, 0.5f), new Vector2(-76, 0), new Vector2(124, 58));
        var offer = card.GameObject.AddComponent<WatchAndEarnHandler>();
        offer.Configure(text);
        // Wraps the plain button for the advert logic. The scene attaches its click handler
        // through AdsButton, so that must be set before this returns.
        var adButton = watch.GameObject.AddComponent<AdButton>();
        adButton.AdsButton = watch;
        return (offer, adButton);
    }

    /// <summary>The links to the maker's social-media page and other games, each with its word; each is shown only with an address.</summary>
    public static (Button Social, Button OtherGames) AddLinks(GameHost host, MenuArt menuArt, Transform screen, bool hasSocialPage, bool hasOtherGamesPage)
    {
        // Both links are built in every case and hidden afterwards, so the caller gets two real
        // buttons. Their places are fixed at 70 left and right of the centre; a single visible
        // link is not moved to the middle.
        var social = AddLink(host, screen, "Social Button", menuArt.Social, "Menu_Social", -70);
        var otherGames = AddLink(host, screen, "Other Games Button", menuArt.MoreGames, "Menu_OtherGames", 70);
        social.GameObject.SetActive(hasSocialPage);
        otherGames.GameObject.SetActive(hasOtherGamesPage);
        return (social, otherGames);
    }

    /// <summary>The program's version, small, at the bottom right.</summary>
    public static void AddVersion(Transform canvas)
    {
        var version = SceneKit.AddText(canvas, "Version", string.Empty, 15, Palette.Mist.WithAlpha(0.6f));
        version.Style.Alignment = TextAlignment.Right;
        SceneKit.Rect(version).Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-22, 2), new Vector2(160, 22));
        // The text is left empty above; this component sits on the same object as the text it
        // belongs to.
        version.GameObject.AddComponent<VersionDisplayer>();
    }

    private static Button AddLink(GameHost host, Transform screen, string name, Sprite sprite, string labelKey, float x)
    {
        var button = AddRoundButton(host, screen, name, sprite, new Vector2(0.5f, 0), new Vector2(x, 84), 58);
        var label = SceneKit.AddLocalizedText(button.Transform, name + " Label", labelKey, 17, Palette.Mist);
        // Hangs from the button's lower edge by its own top, 4 units below. At 130 wide, with the
        // buttons 140 apart, two neighbouring labels keep a gap of 10.
        SceneKit.Rect(label).Place(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(130, 24));
        return button;
    }
}
