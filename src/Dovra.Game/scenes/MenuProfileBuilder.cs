/*
 * Builds the two pop-ups about the player, both paged and both hidden when returned. Each is first
 * laid out as a single card; the page builder then moves what the card holds onto the first page,
 * except the parts named to stay, and adds empty pages that are filled afterwards. That order is
 * essential: anything added to the card before the split slides with the first page, anything
 * added to it later does not. Rows are placed by their distance below the card's top, and a label
 * helper and a switch helper keep the columns equal on all pages.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>The statistics pop-up under its button, and the settings pop-up: name, avatar, the opponents' avatars, sound and rounds.</summary>
public static class MenuProfileBuilder
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);

    /// <summary>
    /// The statistics pop-up, hidden, hanging under the top bar at the right; it holds nothing up below it. Its
    /// second page tells the record over time.
    /// </summary>
    public static (PopUpLite PopUp, UIText Level, UIText Plays, UIText Wins, UIText MaxGold, UIText[] History, PageSnapper Pages) AddStatsPopUp(GameHost host, MenuArt menuArt, Transform canvas)
    {
        var card = SceneKit.AddImage(canvas, "Stats Popup", Color.White, menuArt.StatsCard);
        // Anchored at the top right: the right edge is 18 from the screen's side and the top edge
        // 96 down, below the top bar buttons, which end at 18 + 60 = 78.
        SceneKit.Place(card, new Vector2(1, 1), new Vector2(-18 - MenuArt.StatsCardSize.X / 2, -96 - MenuArt.StatsCardSize.Y / 2), MenuArt.StatsCardSize);
        var title = SceneKit.AddLocalizedText(card.Transform, "Stats Title", "Stats_Title", 28, Palette.Gold);
        title.Style.Bold = true;
        SceneKit.Place(title, Top, new Vector2(0, -42), new Vector2(380, 40));
        // The position in this array carries the meaning: the return statement hands the lines out
        // as level, plays, wins and highest gold, from top to bottom.
        var lines = new UIText[4];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = SceneKit.AddText(card.Transform, $"Stats Line {i}", string.Empty, 23, Palette.Ivory);
            lines[i].Style.Alignment = TextAlignment.Left;
            // Lines stand 40 apart, at -102, -142, -182 and -222.
            SceneKit.Place(lines[i], Top, new Vector2(0, -102 - i * 40), new Vector2(360, 34));
        }

        // Runs after the four lines exist, so they move to the first page, while the title is
        // named to stay and remains above both pages. The further numbers are two pages, the
        // controls' height above the foot and the size of the arrows.
        var (pages, snapper) = MenuPagesBuilder.MakePages(host, menuArt, card.Transform, "Stats", 2, 34, 40, title.Transform);
        var subtitle = SceneKit.AddLocalizedText(pages[1], "Stats History Title", "Stats_Title_More", 20, Palette.Mist);
        SceneKit.Place(subtitle, Top, new Vector2(0, -80), new Vector2(380, 28));
        var history = new UIText[8];
        for (var i = 0; i < history.Length; i++)
        {
            history[i] = SceneKit.AddText(pages[1], $"Stats History Line {i}", string.Empty, 19, Palette.Ivory);
            history[i].Style.Alignment = TextAlignment.Left;
            SceneKit.Place(history[i], Top, new Vector2(0, -112 - i * 29), new Vector2(380, 27));
        }

        var popUp = MenuRoomsBuilder.AddPopUpLite(card.GameObject, card.Transform);
        // Hidden only after the pages and the pop-up behaviour are in place.
        card.GameObject.SetActive(false);
        return (popUp, lines[0], lines[1], lines[2], lines[3], history, snapper);
    }

    /// <summary>The settings pop-up, hidden, with its controls wired to <see cref="SettingsPopUp"/>.</summary>
    public static (PopUpLite PopUp, SettingsPopUp Settings) AddSettingsPopUp(GameHost host, GameArt art, MenuArt menuArt, Transform popUps, Image menuAvatar, PlayerAvatarHandler avatars, AvatarPanel avatarPanel, SoundController sound)
    {
        var (root, card) = MenuRoomsBuilder.AddModal(host, art, popUps, "Settings Popup", menuArt.SettingsCard, MenuArt.SettingsCardSize);
        var title = SceneKit.AddLocalizedText(card, "Settings Title", "Settings_Title", 38, Palette.Gold);
        title.Style.Bold = true;
        SceneKit.Place(title, Top, new Vector2(0, -50), new Vector2(520, 50));
        var close = MenuHomeBuilder.AddRoundButton(host, card, "Settings Close", menuArt.Close, new Vector2(1, 1), new Vector2(-40, -40), 54);

        var avatar = SceneKit.AddImage(card, "Settings Avatar", Color.White);
        avatar.RaycastTarget = false;
        SceneKit.Place(avatar, Top, new Vector2(-200, -184), new Vector2(124, 124));
        var frame = SceneKit.AddImage(card, "Settings Avatar Frame", Color.White, art.AvatarFrame);
        frame.RaycastTarget = false;
        // Shares the avatar's centre and is 10 larger, so it shows 5 units of border on each side.
        SceneKit.Place(frame, Top, new Vector2(-200, -184), new Vector2(134, 134));
        // The arrows stand 96 to either side of the avatar's centre at -200. With a half width of
        // 24 they begin 72 away, 5 beyond the frame's edge at 67.
        var previous = MenuHomeBuilder.AddRoundButton(host, card, "Settings Avatar Previous", menuArt.Previous, Top, new Vector2(-296, -184), 48);
        var next = MenuHomeBuilder.AddRoundButton(host, card, "Settings Avatar Next", menuArt.Next, Top, new Vector2(-104, -184), 48);

        var nameLabel = SceneKit.AddLocalizedText(card, "Settings Name Label", "Settings_Name", 21, Palette.Mist);
        nameLabel.Style.Alignment = TextAlignment.Left;
        SceneKit.Place(nameLabel, Top, new Vector2(140, -146), new Vector2(330, 30));
        var nameField = AddNameField(menuArt, card, new Vector2(140, -196));

        var showOthers = AddSwitchRow(host, menuArt, card, "Settings Show Others", "Settings_ShowOthers", -296, sound);
        var soundRow = AddSwitchRow(host, menuArt, card, "Settings Sound", "Settings_Sound", -372, sound);
        // The sound row is run by this helper and the sound controller, as the top bar's button
        // is, and so it is not among the switches given to the settings component below.
        var soundSwitch = soundRow.GameObject.AddComponent<SoundButtonHelper>();
        soundSwitch.SoundButton = soundRow;
        soundSwitch.Sound = sound;

        AddRowLabel(card, "Settings Rounds", "Settings_Rounds", -448);
        // Minus, count and plus are centred at 148, 212 and 276, which leaves 8 units between
        // them. The count shares its centre with the switches of the rows above.
        var fewer = MenuHomeBuilder.AddRoundButton(host, card, "Settings Rounds Fewer", menuArt.Minus, Top, new Vector2(148, -448), 48);
        var rounds = SceneKit.AddText(card, "Settings Rounds Count", string.Empty, 30, Palette.Ivory);
        rounds.Style.Bold = true;
        SceneKit.Place(rounds, Top, new Vector2(212, -448), new Vector2(64, 44));
        var more = MenuHomeBuilder.AddRoundButton(host, card, "Settings Rounds More", menuArt.Plus, Top, new Vector2(276, -448), 48);

        var popUp = MenuRoomsBuilder.AddPopUpLite(root, card);
        var settings = root.AddComponent<SettingsPopUp>();
        // Receives two avatar images: the one on this card and the one on the menu's profile card,
        // so that a new choice can appear in both places.
        settings.Configure(avatar, menuAvatar, nameField, [showOthers], rounds, avatars, avatarPanel, sound);
        // The two arrows share one method and differ only in direction; the round count's keys
        // follow the same pattern.
        previous.OnClick += () => settings.OnAvatarChanged(next: false);
        next.OnClick += () => settings.OnAvatarChanged(next: true);
        fewer.OnClick += () => settings.OnRoundCountChanged(increased: false);
        more.OnClick += () => settings.OnRoundCountChanged(increased: true);
        close.OnClick += popUp.ClosePopUp;
        // Must come after the last row is added, because it sweeps the card's present children
        // onto the first page. The title and the close button are passed to stay, so they can be
        // reached from every page. Handlers and references made above hold the objects themselves
        // and survive the move to a new parent.
        AddPlayPages(host, art, menuArt, card, sound, title.Transform, close.Transform);
        root.SetActive(false);
        return (popUp, settings);
    }

    /// <summary>Moves the card's rows onto a first page, lays the play aids on a second and the hint and opponents on a third.</summary>
    private static void AddPlayPages(GameHost host, GameArt art, MenuArt menuArt, Transform card, SoundController sound, params Transform[] keep)
    {
        // Pages count from 0: the first now holds the existing rows, the second is filled here and
        // the third by the play settings builder.
        var (pages, _) = MenuPagesBuilder.MakePages(host, menuArt, card, "Settings", 3, 26, 36, keep);
        MenuPlaySettingsBuilder.Add(host, art, menuArt, pages[2], sound);
        var page = pages[1];
        // Rows on this page start at -150 and follow about 76 apart, under the title that stays on
        // the card.
        var colourSymbols = AddSwitchRow(host, menuArt, page, "Settings Colour Symbols", "Settings_ColourSymbols", -150, sound);
        AddRowLabel(page, "Settings Bot Speed", "Settings_BotSpeed", -226);
        var slower = MenuHomeBuilder.AddRoundButton(host, page, "Settings Bot Speed Slower", menuArt.Minus, Top, new Vector2(148, -226), 48);
        var speed = SceneKit.AddText(page, "Settings Bot Speed Value", string.Empty, 30, Palette.Ivory);
        speed.Style.Bold = true;
        SceneKit.Place(speed, Top, new Vector2(212, -226), new Vector2(64, 44));
        var faster = MenuHomeBuilder.AddRoundButton(host, page, "Settings Bot Speed Faster", menuArt.Plus, Top, new Vector2(276, -226), 48);
        var lastMove = AddSwitchRow(host, menuArt, page, "Settings Last Move", "Settings_ShowLastMove", -302, sound);
        var adverts = AddSwitchRow(host, menuArt, page, "Settings House Adverts", "Settings_HouseAdverts", -378, sound);

        // Lives on the page's own object and looks after this page only; the first page's controls
        // belong to the component on the pop-up's root.
        var play = page.GameObject.AddComponent<PlaySettingsPage>();
        play.Configure(colourSymbols, lastMove, adverts, speed, sound);
        slower.OnClick += () => play.OnBotSpeedChanged(faster: false);
        faster.OnClick += () => play.OnBotSpeedChanged(faster: true);
    }

    /// <summary>The one-line field for the player's name, with a hint while it is empty.</summary>
    private static InputField AddNameField(MenuArt menuArt, Transform card, Vector2 position)
    {
        var background = SceneKit.AddImage(card, "Settings Name Field", Color.White, menuArt.Field);
        SceneKit.Place(background, Top, position, new Vector2(330, MenuArt.FieldSize.Y));
        // The field is put on the background picture's object, so the whole box serves as its
        // graphic. Tinting is off, and the picture keeps its colour while the field is in use.
        var field = background.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.UseColorTint = false;
        var text = SceneKit.AddText(background.Transform, "Settings Name Text", string.Empty, 26, Palette.Ivory);
        text.Style.Alignment = TextAlignment.Left;
        SceneKit.Rect(text).Stretch(18, 8, 18, 8);
        var hint = SceneKit.AddLocalizedText(background.Transform, "Settings Name Hint", "Settings_Name_Hint", 22, Palette.Mist.WithAlpha(0.55f));
        hint.Style.Alignment = TextAlignment.Left;
        // The same insets as the typed text, so the hint stands where typing will begin.
        SceneKit.Rect(hint).Stretch(18, 8, 18, 8);
        field.TextComponent = text;
        field.Placeholder = hint;
        // Holds the name to the game's common limit while it is being typed.
        field.CharacterLimit = Constants.PLAYER_NAME_LIMIT;
        return field;
    }

    /// <summary>
    /// Places a row's words with their left edge 290 left of the card's middle and their centre at
    /// the given y, which is negative for rows below the top. They may run to -290 + 400 = 110,
    /// short of the leftmost control at 148 - 24 = 124. The key is looked up as a localized text.
    /// </summary>
    internal static void AddRowLabel(Transform card, string name, string key, float y)
    {
        var label = SceneKit.AddLocalizedText(card, name + " Label", key, 24, Palette.Ivory);
        label.Style.Alignment = TextAlignment.Left;
        SceneKit.Rect(label).Place(Top, new Vector2(0, 0.5f), new Vector2(-290, y), new Vector2(400, 40));
    }

    /// <summary>A row with its words at the left and an on-off switch at the right.</summary>
    internal static CustomToggle AddSwitchRow(GameHost host, MenuArt menuArt, Transform card, string name, string key, float y, SoundController sound)
    {
        AddRowLabel(card, name, key, y);
        var button = SceneKit.AddButton(host, menuArt.SwitchOn, card, name + " Switch", null, Top, new Vector2(212, y), new Vector2(92, 92));
        button.UseColorTint = false;
        // Rows are about 76 apart but the switch squares are 92 high, so neighbouring squares
        // overlap by 16. Ignoring the pointer where the picture is transparent keeps one switch
        // from taking its neighbour's clicks there.
        button.GameObject.AddComponent<ButtonAlphaDisabler>();
        var toggle = button.GameObject.AddComponent<CustomToggle>();
        // The toggle changes the picture on the button's own graphic. The row does not know what
        // it controls; the caller passes the returned toggle to the component that does.
        toggle.Configure(button.TargetGraphic!, menuArt.SwitchOn, menuArt.SwitchOff, button, sound);
        return toggle;
    }
}
