using Dovra.Engine;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Match;

/// <summary>The human player's seat: takes the dealt hand, opens and closes its turns, draws or ends the turn.</summary>
public sealed class PlayerController : Component
{
    public const string NOT_YOUR_TURN_KEY = "Game_Warning_Message_7";

    private RackController? _rackController;
    private PlayerProfile? _playerProfile;
    private GameObject? _turnEndButtonIndicator;
    private GameObject? _rackIndicator;
    private TurnState _playerTurnState = TurnState.Waiting;

    public bool IsFirstMeldMade { get; set; }

    public PlayerProfile? ProfilePanel => _playerProfile;

    public bool IsPlayerWaiting => _playerTurnState == TurnState.Waiting;

    public TurnState TurnState => _playerTurnState;

    /// <summary>Scene data: the rack, the seat's panel and the two turn highlights.</summary>
    public void Configure(RackController rack, PlayerProfile profile, GameObject? turnEndButtonIndicator, GameObject? rackIndicator)
    {
        _rackController = rack;
        _playerProfile = profile;
        _turnEndButtonIndicator = turnEndButtonIndicator;
        _rackIndicator = rackIndicator;
    }

    public void InitializeAtGameStart(List<Tiles> tiles, bool isStartingPlayer)
    {
        _rackController!.InitializeSlots();
        _rackController.PlaceTilesIntoRack(tiles);
        if (isStartingPlayer)
            OnTurnStarted(true);
        else
            _playerTurnState = TurnState.Waiting;
    }

    public void OnTurnStarted(bool isFirstHand)
    {
        _ = isFirstHand;
        _playerTurnState = TurnState.Draw;
        var refs = References.Inst;
        refs?.DrawPile?.SetTopTileInteraction(true);
        refs?.MeldAreaCont?.SetMeldAreaInteraction(true);
        _turnEndButtonIndicator?.SetActive(true);
        _rackIndicator?.SetActive(true);
        _playerProfile?.SetTimer(true);
    }

    public void OnDrawButtonPressed()
    {
        if (References.Inst?.InputController is { IsMovementInProgress: true })
            return;

        if (_playerTurnState == TurnState.Draw)
            OnTileDrawn(TileLocation.DrawPile);
        else
            ShowWarning(NOT_YOUR_TURN_KEY);
    }

    public void OnTileDrawn(TileLocation drawnTileLocation)
    {
        var refs = References.Inst;
        refs?.MeldAreaCont?.ResetMeldArea();
        if (drawnTileLocation == TileLocation.DrawPile && refs?.DrawPile is { IsTileRemained: true } pile)
        {
            var tile = pile.GetLastTile;
            tile.SetSortingLayer(Constants.LAYER_HOLD_TILE);
            _rackController!.AddTileToRack(tile, null, sound: false);
            refs.SoundCont?.PlayGameSound(SoundController.SoundClip.ClickDraw);
            pile.HandleTileDraw(true);
        }

        EndPlayerTurn();
    }

    public void OnPlayerTurnEndAttempted()
    {
        var refs = References.Inst;
        if (refs?.InputController is { IsMovementInProgress: true })
            return;

        if (_playerTurnState != TurnState.Draw)
        {
            ShowWarning(NOT_YOUR_TURN_KEY);
            return;
        }

        if (refs?.MeldAreaCont is { } meld && !meld.CheckTurnEndingCondition())
            return;

        IsFirstMeldMade = true;
        EndPlayerTurn();
        refs?.SoundCont?.PlayGameSound(SoundController.SoundClip.ClickDraw);
    }

    public void EndPlayerTurn()
    {
        var refs = References.Inst;
        if (refs?.DrawPile is { IsTileRemained: false } || _rackController!.IsRackEmpty)
        {
            refs?.MainController?.OnRoundEnded();
            return;
        }

        refs?.DrawPile?.SetTopTileInteraction(false);
        refs?.MeldAreaCont?.SetMeldAreaInteraction(false);
        _turnEndButtonIndicator?.SetActive(false);
        _rackIndicator?.SetActive(false);
        _playerProfile?.SetTimer(false);
        _playerTurnState = TurnState.Waiting;
        refs?.MainController?.OnTurnEnded();
    }

    private static void ShowWarning(string key) =>
        References.Inst?.MessageCont?.ShowMessage(LocalizationManager.GetLocalizedText(key, LocalizationManager.TextType.NORMAL));
}
