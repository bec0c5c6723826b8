using System.Numerics;
using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Services;

namespace Dovra.Game.Table;

/// <summary>
/// Offers, at the start of the player's turns, a tile from the draw pile that fits the rack, paid with a rewarded
/// advert. Taking it counts as the turn's draw: the tile flies from the button into the rack and the turn ends.
/// </summary>
public sealed class LuckyTileController : RewardedTableExtra
{
    public const string LUCKY_TILE_EXCEPTION = "LuckyTileException";

    private Transform _buttonPlace = null!;
    private Prefab _luckyTileEffect = null!;
    private GameDrawPile _drawPile = null!;
    private RackController _rack = null!;
    private PlayerController _player = null!;

    /// <summary>The tile the last search chose, or null.</summary>
    public Tiles? LuckyTile { get; private set; }

    /// <summary>
    /// Scene data: the button and the place of the table it stands over, where the tile's flight starts; the effect
    /// put on the given tile; the pile and rack the search reads, and the seat whose draw the tile replaces.
    /// </summary>
    public void Configure(GameObject luckyTileButton, Transform buttonPlace, Prefab luckyTileEffect, GameDrawPile drawPile, RackController rack, PlayerController player)
    {
        OfferButton = luckyTileButton;
        _buttonPlace = buttonPlace;
        _luckyTileEffect = luckyTileEffect;
        _drawPile = drawPile;
        _rack = rack;
        _player = player;
    }

    protected override void Start()
    {
        RequireOfferAndAdverts("lucky tile button");
        this.Require(_buttonPlace, "place of the lucky tile button");
        this.Require(_luckyTileEffect, "lucky tile effect");
        this.Require(_drawPile, nameof(GameDrawPile));
        this.Require(_rack, nameof(RackController));
        this.Require(_player, nameof(PlayerController));
    }

    /// <summary>Clears the last choice, searches again and shows the button when a tile is found; never hides it.</summary>
    public void CheckLuckyTileCondition()
    {
        LuckyTile = null;
        if (SearchLuckyTile())
            OfferButton.SetActive(true);
    }

    /// <summary>Sets <see cref="LuckyTile"/> and answers whether there is one; a failing search counts as none and is reported.</summary>
    public bool SearchLuckyTile() => Search(isOffer: true);

    // The conditions of the offer do not hold for a reward already paid: once its advert has been watched no other
    // is ready, and the pile's last tile may be all there is to give.
    private bool Search(bool isOffer)
    {
        LuckyTile = null;
        try
        {
            var pile = _drawPile.GetTilesList();
            if (isOffer && (!IsAdvertReady || pile.Count < 2))
                return false;

            LuckyTile = FirstFitForLoneTiles(pile, _rack.RemaningTiles) ?? FirstFitForGroups(pile, _rack.TileGroups);
            return LuckyTile != null;
        }
        catch (Exception exception)
        {
            CrashReports.Reporter.SetCrashLog("Exception: " + exception.Message);
            CrashReports.Reporter.SendException(new InvalidOperationException(LUCKY_TILE_EXCEPTION, exception));
            LuckyTile = null;
            return false;
        }
    }

    public void DisableLuckyTile() => OfferButton.SetActive(false);

    /// <summary>
    /// The rewarded advert has been watched. Its card still covers the table, so the tile is given once the card
    /// closes, and the player sees it fly in.
    /// </summary>
    public void OnLuckyTileEarned() => GiveRewardOnceAdvertCloses();

    /// <summary>Takes the chosen tile out of the pile, flies it from the button into the rack, and ends the turn as a draw does.</summary>
    public void GiveLuckyTileReward()
    {
        // Only the player's own turn can take a tile instead of a draw; anything else would hand the turn on twice.
        if (_player.IsPlayerWaiting || !_drawPile.IsTileRemained)
        {
            DisableLuckyTile();
            return;
        }

        // A change of the face-up tile may have taken the chosen tile out of the pile meanwhile.
        if (LuckyTile != null && !_drawPile.GetTilesList().Contains(LuckyTile))
            Search(isOffer: false);

        var tile = LuckyTile;
        if (tile == null)
        {
            tile = _drawPile.GetLastTile;
            CrashReports.Reporter.SendException(new InvalidOperationException(LUCKY_TILE_EXCEPTION));
        }

        tile.Location = TileLocation.LuckyTile;
        _drawPile.RemoveLuckyTile(tile);
        tile.SetSortingLayer(Constants.LAYER_HOLD_TILE);
        _rack.AddTileToRack(tile, null, sound: true);
        var from = _buttonPlace.Position;
        tile.Transform.Position = new Vector3(from.X, from.Y, tile.Transform.Position.Z);
        Instantiate(_luckyTileEffect, tile.Transform);
        LuckyTile = null;
        _player.OnTileDrawn(TileLocation.LuckyTile);
        DisableLuckyTile();
    }

    protected override void GiveReward() => GiveLuckyTileReward();

    // From the pile's first element, the tile that would be drawn last: the first that suits a lone rack tile and
    // is no copy of one.
    private static Tiles? FirstFitForLoneTiles(List<Tiles> pile, List<Tiles> loneTiles)
    {
        if (loneTiles.Count == 0)
            return null;

        foreach (var pileTile in pile)
        {
            var pileData = GameDynamics.GetTileData(pileTile);
            if (!loneTiles.Exists(lone => GameDynamics.AreTilesSimilarForGroup(GameDynamics.GetTileData(lone), pileData)))
                continue;
            if (!loneTiles.Exists(pileTile.IsEqual))
                return pileTile;
        }

        return null;
    }

    private static Tiles? FirstFitForGroups(List<Tiles> pile, List<TileGroup> groups)
    {
        foreach (var group in groups)
        {
            var type = group.GetGroupType();
            var fit = pile.Find(pileTile => GameDynamics.CanThisTileAddedToGroup(group.TileList, pileTile, type));
            if (fit != null)
                return fit;
        }

        return null;
    }
}
