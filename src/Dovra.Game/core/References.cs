using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Hint;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Table;
using Dovra.Game.UI;
using Dovra.Game.UI.Informer;

namespace Dovra.Game.Core;

/// <summary>
/// The registry of one scene's controllers. The scene builder fills the fields; nothing else writes them.
/// A field whose controller is not part of the current scene stays empty.
/// </summary>
public sealed class References : SingletonInScene<References>
{
    /// <summary>The scene's message pop-up.</summary>
    public GeneralPopup? InfoPopUp;
    public BotGenerator? BotGenerator;
    public BotAvatarHandler? BotAvatarHandler;

    /// <summary>The player's avatars; main menu only.</summary>
    public PlayerAvatarHandler? AvatarHandler;

    /// <summary>The player's card; main menu only.</summary>
    public AvatarPanel? AvatarPanel;
    public SoundController? SoundCont;
    public MainController? MainController;
    public ThemeController? ThemeController;
    public RackController? RackController;
    public InputController? InputController;
    public PlayerController? PlayerCont;
    public GameDrawPile? DrawPile;
    public FaceUpTileSlot? FaceUpTileSlot;

    /// <summary>The designer's rigged opening hand; optional, game scene only.</summary>
    public TestController? TestController;

    public CameraController? CameraController;
    public GameEndController? GameEndController;
    public RoundEndController? RoundEndCont;
    public MeldAreaController? MeldAreaCont;
    public GameMessageController? MessageCont;
    public MainMenuController? MenuCont;
    public LuckyTileController? LuckyTileCont;
    public ChangeOkeyController? ChangeOkeyCont;
    public FoodMenuController? FoodMenuCont;
    public FoodDisplayer? FoodDisplayer;
    public HintController? HintCont;
}
