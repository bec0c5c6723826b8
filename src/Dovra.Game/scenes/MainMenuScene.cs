/*
 * Assembles the whole main menu in one pass and then wires it. Services and shared handlers come
 * first, because the builders and controllers after them take these as arguments; next come the
 * screens on the menu canvas and the pop-ups on theirs; the controllers are created last. The
 * builders return the controls they made, and these are passed to the controllers' Configure calls
 * before any click handler is attached. The references object collects the parts that are
 * registered on it along the way. The scene keeps no state of its own beyond the launch settings.
 */
using Dovra.Engine;
using Dovra.Engine.Scenes;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Services;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>
/// Scene 1: the main menu. A top bar with the player's card, balance and buttons; the home screen with quick play,
/// the rooms, the gift and the watch-and-earn offer; the room list; and the bet, gift, statistics and settings
/// pop-ups.
/// </summary>
public sealed class MainMenuScene(LaunchSettings settings) : IScene
{
    public LaunchSettings Settings { get; } = settings;

    /// <summary>
    /// The order of the steps matters: most locals are inputs to later steps, for example the sound
    /// controller goes to the sound button, the bet pop-up, the settings and the room list.
    /// </summary>
    public void Build(GameHost host)
    {
        var art = GameArt.Shared;
        var menuArt = MenuArt.Shared;
        SceneKit.AddPersistentServices(host, Settings.Services);
        PopUpBuilder.AddInformCanvas(host, art);
        SceneKit.AddCamera(host, 5, Palette.Felt);
        var refs = SceneKit.AddReferences(host);
        var sound = refs.SoundCont = SceneKit.AddSound(host);
        var avatars = refs.BotAvatarHandler = SceneKit.AddAvatars(host, art);
        var bots = refs.BotGenerator = SceneKit.AddBotGenerator(host, avatars, Settings);
        var playerAvatars = refs.AvatarHandler = host.CreateObject("Player Avatars").AddComponent<PlayerAvatarHandler>();
        // The pack pairs the two lists by position and flattens the pairs: men a, b, c with women
        // x, y gives a, x, b, y. Pairing stops at the shorter list, so c is left out. Changing
        // either list therefore shifts the index of the pictures after it.
        playerAvatars.Configure(PlayerAvatarPack(art));
        var rooms = RoomConfig.Load(host.Resources, menuArt.RoomIcons, host.Log);
        var links = ServiceSettings.Load(host.App.PersistentDataPath);
        // The result is tested by its length below, so an empty string means that there is no
        // address and the matching link is hidden.
        var socialAddress = ServiceSettings.Usable(links.SocialMediaAddress);
        var otherGamesAddress = ServiceSettings.Usable(links.OtherGamesAddress);

        var canvas = SceneKit.AddCanvas(host, "Menu Canvas");
        SceneKit.AddCoverBackground(canvas, art.Themes.GetBackground(0).InGameSprite);
        var home = host.CreateUiObject("Home Screen", canvas.Transform);
        home.RectTransform!.Stretch();
        var (quickPlay, roomsButton) = MenuHomeBuilder.AddPlayButtons(host, art, home.Transform);
        var (giftPanel, giftFrame, giftSender, giftInfo, giftTimer) = MenuGiftBuilder.AddGiftPanel(host, art, menuArt, home.Transform);
        var (hint, hintText) = MenuGiftBuilder.AddHint(menuArt, home.Transform);
        var (watchOffer, watchButton) = MenuHomeBuilder.AddWatchAndEarn(host, art, menuArt, home.Transform);
        var (social, otherGames) = MenuHomeBuilder.AddLinks(host, menuArt, home.Transform, socialAddress.Length > 0, otherGamesAddress.Length > 0);
        // The number of rooms is needed while the screen is built, so the room configuration has
        // to be loaded before this call.
        var (roomsScreen, roomPages, back) = MenuRoomsBuilder.AddRoomsScreen(host, art, menuArt, canvas.Transform, rooms.Rooms.Count);

        var (profile, avatarButton) = MenuHomeBuilder.AddProfileCard(host, art, menuArt, canvas.Transform);
        refs.AvatarPanel = profile;
        var gold = MenuHomeBuilder.AddGoldPanel(art, menuArt, canvas.Transform);
        var settingsButton = MenuHomeBuilder.AddTopBarButton(host, canvas.Transform, "Settings Button", menuArt.Settings, 0);
        var statsButton = MenuHomeBuilder.AddTopBarButton(host, canvas.Transform, "Stats Button", menuArt.Statistics, 1);
        MenuHomeBuilder.AddSoundButton(host, menuArt, canvas.Transform, sound, 2);
        // The statistics pop-up goes on the menu canvas, under the top bar; the bet, settings and
        // gift pop-ups go on the pop-up canvas created below.
        var (statsPopUp, level, plays, wins, maxGold, statsHistory, statsPages) = MenuProfileBuilder.AddStatsPopUp(host, menuArt, canvas.Transform);
        MenuHomeBuilder.AddVersion(canvas.Transform);

        var popUps = PopUpBuilder.AddPopUpCanvas(host);
        refs.InfoPopUp = PopUpBuilder.AddGeneralPopup(host, art, popUps.Transform, "Scene Info Popup", withNegative: false);
        var bet = MenuRoomsBuilder.AddBetPopUp(host, art, menuArt, popUps.Transform, sound);
        // Passes the avatar image of the profile card as well as the card's panel, so the card
        // must exist before the settings pop-up is built.
        var (settingsPopUp, _) = MenuProfileBuilder.AddSettingsPopUp(host, art, menuArt, popUps.Transform, profile.Avatar, playerAvatars, profile, sound);
        // The gold panel's rectangle is the place the gift's gold flies to, which is why the top
        // bar is built before this pop-up.
        var (giftPopUp, giftGold, bonus, giftAmount, giftUnit) = MenuGiftBuilder.AddGiftPopUp(host, art, menuArt, popUps.Transform, gold.GameObject.RectTransform!);

        var menu = refs.MenuCont = host.CreateObject("Main Menu").AddComponent<MainMenuController>();
        var roomList = host.CreateObject("Rooms").AddComponent<RoomController>();
        var gift = host.CreateObject("Gift").AddComponent<GiftHandler>();
        var stats = host.CreateObject("Stats").AddComponent<StatsHandler>();
        var rewards = host.CreateObject("Ad Rewards").AddComponent<AdRewardController>();
        var escape = host.CreateObject("Escape").AddComponent<EscapeHandler>();

        // Who works with whom, then what each control does.
        menu.Configure(home, roomsScreen, roomList, bots, sound, socialAddress, otherGamesAddress);
        roomList.Configure(rooms, MenuRoomsBuilder.RoomItemTemplate(host, menuArt, roomList), roomPages, MenuRoomsBuilder.ROOMS_PER_PAGE, MenuRoomsBuilder.ROOM_SPACING, bet, refs.InfoPopUp, sound);
        // The room list and the bet pop-up both start a game through the same menu method, so a
        // change to starting a game belongs there.
        roomList.SetGameStart(menu.StartGame);
        bet.SetGameStart(menu.StartGame);
        gift.Configure(giftInfo, giftTimer, giftFrame, menuArt.GiftFrames, giftSender, hint, hintText, giftPopUp, bonus, giftAmount, giftUnit, bots, avatars, sound, Settings.Services.Time);
        // Escape gets the same handler as a tap on the gold, so leaving the pop-up that way also
        // goes through the collecting step.
        giftPopUp.SetEscapeAction(gift.OnGoldClicked);
        stats.Configure(statsPopUp, level, plays, wins, maxGold);
        stats.ConfigureHistory(statsHistory, statsPages);
        rewards.Configure([watchButton]);
        escape.Configure(menu.AskToQuit);
        // This layer is attached to the rooms screen's own object and does the same as its back
        // button, while the general escape handler above asks to quit.
        roomsScreen.AddComponent<EscapeLayer>().Configure(menu.OnBackPressed);

        quickPlay.OnClick += menu.OnPlayPressed;
        roomsButton.OnClick += menu.OnRoomsPressed;
        back.OnClick += menu.OnBackPressed;
        // Both link buttons exist even when hidden for lack of an address, so the handlers can be
        // attached without a check.
        social.OnClick += menu.OnPressedFacebookButton;
        otherGames.OnClick += menu.OnPressedOtherGames;
        giftPanel.OnClick += gift.OnPanelClicked;
        giftGold.OnClick += gift.OnGoldClicked;
        statsButton.OnClick += stats.OnPressed;
        settingsButton.OnClick += () => OpenSettings(settingsPopUp, sound);
        avatarButton.OnClick += () => OpenSettings(settingsPopUp, sound);
        // One click runs both calls in this order: first the request for the rewarded video, then
        // the offer card's own reaction.
        watchButton.AdsButton!.OnClick += () =>
        {
            rewards.RewardedWatchEarn();
            watchOffer.OnPressedButton();
        };

        PrivacyPopUpBuilder.Build(host, art, SceneKit.AddAdInitializer(host));
        KeyboardBuilder.AddKeyboard(host, art);
    }

    /// <summary>The player's avatars: the men's and the women's pictures, taken in turns.</summary>
    public static AvatarPack PlayerAvatarPack(GameArt art) =>
        new([.. art.AvatarsMale.Zip(art.AvatarsFemale).SelectMany(pair => new[] { pair.First, pair.Second })]);

    private static void OpenSettings(PopUpLite settings, SoundController sound)
    {
        sound.PlayGeneralSound(SoundController.SoundClip.Click);
        settings.ShowPopUp();
    }
}
