using System.Collections;
using Dovra.Engine;
using Dovra.Engine.Timing;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Bots;

/// <summary>
/// A bot seat. Until the bots learn to play it keeps its hand, and on its turn it thinks briefly, draws the top
/// tile to its panel and ends the turn.
/// </summary>
public sealed class BotController : Component
{
    public const float THINK_SECONDS = 0.8f;

    private readonly List<Tiles> _botTiles = new();
    private PlayerProfile _profile = null!;
    private GameDrawPile _drawPile = null!;
    private MainController _main = null!;
    private TurnState _turnState = TurnState.Waiting;

    public int SeatIndex { get; private set; }

    public PlayerProfile ProfilePanel => _profile;

    public IReadOnlyList<Tiles> Hand => _botTiles;

    public bool IsWaiting => _turnState == TurnState.Waiting;

    /// <summary>Scene data: the seat number (1 to 3), its panel, the draw pile and the match controller the turn goes back to.</summary>
    public void Configure(int seatIndex, PlayerProfile profile, GameDrawPile drawPile, MainController main)
    {
        SeatIndex = seatIndex;
        _profile = profile;
        _drawPile = drawPile;
        _main = main;
    }

    protected override void Start()
    {
        this.Require(_profile, nameof(PlayerProfile));
        this.Require(_drawPile, nameof(GameDrawPile));
        this.Require(_main, nameof(MainController));
    }

    public void InitializeAtGameStart(List<Tiles> tiles, bool isStartingPlayer)
    {
        _botTiles.Clear();
        foreach (var tile in tiles)
        {
            tile.Location = TileLocation.Rack;
            tile.SetFrontFaceVisibility(false);
            tile.GameObject.SetActive(false);
            _botTiles.Add(tile);
        }

        if (isStartingPlayer)
            OnTurnStarted();
        else
            _turnState = TurnState.Waiting;
    }

    /// <summary>Swaps one tile of the hand for another; for designers' and tests' rigged hands.</summary>
    public void ReplaceInHand(Tiles taken, Tiles given)
    {
        _botTiles[_botTiles.IndexOf(taken)] = given;
        given.Location = TileLocation.Rack;
        given.SetFrontFaceVisibility(false);
        given.GameObject.SetActive(false);
    }

    public void OnTurnStarted()
    {
        _turnState = TurnState.Draw;
        _profile.StartTimer();
        StartCoroutine(PlayTurn());
    }

    private IEnumerator PlayTurn()
    {
        // A starting bot's turn begins while the deal is still under way; the pile is full once it has thought.
        yield return new WaitForSeconds(THINK_SECONDS);

        if (!_drawPile.IsTileRemained)
        {
            EndTurn();
            yield break;
        }

        var tile = _drawPile.GetLastTile;
        _botTiles.Add(tile);
        tile.MoveToBotHand(_profile.WorldAnchor(), EndTurn);
        _drawPile.HandleTileDraw(false);
    }

    private void EndTurn()
    {
        _profile.StopTimer();
        if (!_drawPile.IsTileRemained || _botTiles.Count == 0)
        {
            _main.OnRoundEnded();
            return;
        }

        _turnState = TurnState.Waiting;
        _main.OnTurnEnded();
    }
}
