/*
 * Runs the human seat's turn as a switch between the Draw and Waiting states.
 * InitializeAtGameStart racks the dealt hand and opens the turn at once if this seat starts the
 * round; later turns are opened by MainController.OnTurnEnded. A turn ends either by drawing,
 * through OnTileDrawn, or by melds the table accepts, through OnPlayerTurnEndAttempted. Both paths
 * meet in EndPlayerTurn, which reports the end of the round or passes the turn to the next seat.
 */
using Dovra.Engine;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Meld;
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Match;

/// <summary>The human player's seat: takes the dealt hand, opens and closes its turns, draws or ends the turn.</summary>
public sealed class PlayerController : Component
{
    public const string NOT_YOUR_TURN_KEY = "Game_Warning_Message_7";

    private RackController _rackController = null!;
    private PlayerProfile _playerProfile = null!;
    /// <summary>
    /// The two highlights may be null: Start does not require them and they are reached only
    /// through null-conditional calls.
    /// </summary>
    private GameObject? _turnEndButtonIndicator;
    private GameObject? _rackIndicator;
    private MainController _main = null!;
    private GameDrawPile _drawPile = null!;
    private MeldAreaController _meldArea = null!;
    private InputController _input = null!;
    private GameMessageController _messages = null!;
    private SoundController _sound = null!;
    /// <summary>
    /// Draw lasts for the whole open turn, so it also permits ending the turn with melds, not just
    /// drawing.
    /// </summary>
    private TurnState _playerTurnState = TurnState.Waiting;
    private LuckyTileController _luckyTile = null!;
    private ChangeOkeyController _changeOkey = null!;

    /// <summary>
    /// Set here when a turn ends with accepted melds; a turn ended by drawing leaves it as it was.
    /// </summary>
    public bool IsFirstMeldMade { get; set; }

    public PlayerProfile ProfilePanel => _playerProfile;

    public bool IsPlayerWaiting => _playerTurnState == TurnState.Waiting;

    public TurnState TurnState => _playerTurnState;

    /// <summary>
    /// Scene data: the rack, the seat's panel and the two turn highlights; the match controller the turn goes back to,
    /// the draw pile and the meld table the turn opens and closes, the touch input, the message banner and the sound.
    /// </summary>
    public void Configure(
        RackController rack,
        PlayerProfile profile,
        GameObject? turnEndButtonIndicator,
        GameObject? rackIndicator,
        MainController main,
        GameDrawPile drawPile,
        MeldAreaController meldArea,
        InputController input,
        GameMessageController messages,
        SoundController sound)
    {
        _rackController = rack;
        _playerProfile = profile;
        _turnEndButtonIndicator = turnEndButtonIndicator;
        _rackIndicator = rackIndicator;
        _main = main;
        _drawPile = drawPile;
        _meldArea = meldArea;
        _input = input;
        _messages = messages;
        _sound = sound;
    }

    /// <summary>Scene data: the table's extras, offered at the start of the seat's turns and withdrawn at their end.</summary>
    public void ConfigureExtras(LuckyTileController luckyTile, ChangeOkeyController changeOkey)
    {
        _luckyTile = luckyTile;
        _changeOkey = changeOkey;
    }

    /// <summary>
    /// Both Configure and ConfigureExtras must have run by now, since the extras are required as
    /// well.
    /// </summary>
    protected override void Start()
    {
        this.Require(_rackController, nameof(RackController));
        this.Require(_playerProfile, nameof(PlayerProfile));
        this.Require(_main, nameof(MainController));
        this.Require(_drawPile, nameof(GameDrawPile));
        this.Require(_meldArea, nameof(MeldAreaController));
        this.Require(_input, nameof(InputController));
        this.Require(_messages, nameof(GameMessageController));
        this.Require(_sound, nameof(SoundController));
        this.Require(_luckyTile, nameof(LuckyTileController));
        this.Require(_changeOkey, nameof(ChangeOkeyController));
    }

    /// <summary>
    /// MainController fills the draw pile only after dealing to the seats, so a starting player's
    /// turn opens here before that happens.
    /// </summary>
    public void InitializeAtGameStart(List<Tiles> tiles, bool isStartingPlayer)
    {
        _rackController.InitializeSlots();
        _rackController.PlaceTilesIntoRack(tiles);
        if (isStartingPlayer)
            OnTurnStarted(true);
        else
            _playerTurnState = TurnState.Waiting;
    }

    /// <summary>
    /// Only the opening turn of a starting player passes true, which skips the lucky tile check;
    /// turns that come round the table pass false.
    /// </summary>
    public void OnTurnStarted(bool isFirstHand)
    {
        if (!isFirstHand)
            _luckyTile.CheckLuckyTileCondition();
        _changeOkey.EnableChangeOkey();
        _playerTurnState = TurnState.Draw;
        _drawPile.SetTopTileInteraction(true);
        _meldArea.SetMeldAreaInteraction(true);
        _turnEndButtonIndicator?.SetActive(true);
        _rackIndicator?.SetActive(true);
        _playerProfile.SetTimer(true);
    }

    /// <summary>
    /// A press during a tile movement is ignored silently, while one out of turn gets a warning.
    /// </summary>
    public void OnDrawButtonPressed()
    {
        if (_input.IsMovementInProgress)
            return;

        if (_playerTurnState == TurnState.Draw)
            OnTileDrawn(TileLocation.DrawPile);
        else
            ShowWarning(NOT_YOUR_TURN_KEY);
    }

    /// <summary>
    /// The turn state is checked in OnDrawButtonPressed, not here. With another location or an
    /// empty pile no tile is added, yet the turn still ends.
    /// </summary>
    public void OnTileDrawn(TileLocation drawnTileLocation)
    {
        _meldArea.ResetMeldArea();
        if (drawnTileLocation == TileLocation.DrawPile && _drawPile.IsTileRemained)
        {
            var tile = _drawPile.GetLastTile;
            tile.SetSortingLayer(Constants.LAYER_HOLD_TILE);
            // The rack's own sound is turned off because ClickDraw is played for the draw.
            _rackController.AddTileToRack(tile, null, sound: false);
            _sound.PlayGameSound(SoundController.SoundClip.ClickDraw);
            _drawPile.HandleTileDraw(true);
        }

        EndPlayerTurn();
    }

    public void OnPlayerTurnEndAttempted()
    {
        if (_input.IsMovementInProgress)
            return;

        if (_playerTurnState != TurnState.Draw)
        {
            ShowWarning(NOT_YOUR_TURN_KEY);
            return;
        }

        // A refusal leaves the turn open and the state at Draw, so the player can rearrange and
        // try again, or draw instead.
        if (!_meldArea.CheckTurnEndingCondition())
            return;

        IsFirstMeldMade = true;
        EndPlayerTurn();
        _sound.PlayGameSound(SoundController.SoundClip.ClickDraw);
    }

    /// <summary>
    /// The round ends on an empty pile or an empty rack, whichever way the turn was ended. With
    /// four hands of 14 dealt from 106 tiles, the pile starts at 50.
    /// </summary>
    public void EndPlayerTurn()
    {
        if (!_drawPile.IsTileRemained || _rackController.IsRackEmpty)
        {
            // Nothing may be taken or changed once the round is over.
            _luckyTile.DisableLuckyTile();
            _changeOkey.DisableChangeOkey();
            _main.OnRoundEnded();
            return;
        }

        _drawPile.SetTopTileInteraction(false);
        _meldArea.SetMeldAreaInteraction(false);
        _turnEndButtonIndicator?.SetActive(false);
        _rackIndicator?.SetActive(false);
        _playerProfile.SetTimer(false);
        _playerTurnState = TurnState.Waiting;
        // This starts the next seat's turn before returning, seat 1 being _botControllers[0], so
        // this seat must already be closed and Waiting.
        _main.OnTurnEnded();
        _luckyTile.DisableLuckyTile();
        _changeOkey.DisableChangeOkey();
    }

    private void ShowWarning(string key) =>
        _messages.ShowMessage(LocalizationManager.GetLocalizedText(key, LocalizationManager.TextType.NORMAL));
}
