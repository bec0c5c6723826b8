using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Services;

namespace Dovra.Game.Table;

/// <summary>
/// Replaces the face-up tile with another tile of the draw pile, paid with a rewarded advert; with even odds the new
/// one makes a lone tile of the rack the okey. The button shows a small copy of the current face-up tile.
/// </summary>
public sealed class ChangeOkeyController : RewardedTableExtra
{
    private Prefab _effect = null!;
    private TileUI _faceUpTileOnButton = null!;
    private FaceUpTileSlot _faceUpSlot = null!;
    private GameDrawPile _drawPile = null!;
    private RackController _rack = null!;

    /// <summary>The draw of the even-odds choice, from 0 to 99.</summary>
    public Random ChoiceRandom { get; set; } = Random.Shared;

    public TileUI FaceUpTileOnButton => _faceUpTileOnButton;

    /// <summary>
    /// Scene data: the button and the copy of the face-up tile on it, the effect put on a new face-up tile, the slot
    /// and the pile the tiles change places between, and the rack whose lone tiles the choice looks at.
    /// </summary>
    public void Configure(GameObject changeOkeyButton, TileUI faceUpTileOnButton, Prefab effect, FaceUpTileSlot faceUpSlot, GameDrawPile drawPile, RackController rack)
    {
        OfferButton = changeOkeyButton;
        _faceUpTileOnButton = faceUpTileOnButton;
        _effect = effect;
        _faceUpSlot = faceUpSlot;
        _drawPile = drawPile;
        _rack = rack;
    }

    protected override void Start()
    {
        RequireOfferAndAdverts("change button");
        this.Require(_faceUpTileOnButton, "face-up tile on the button");
        this.Require(_effect, "change effect");
        this.Require(_faceUpSlot, nameof(FaceUpTileSlot));
        this.Require(_drawPile, nameof(GameDrawPile));
        this.Require(_rack, nameof(RackController));
    }

    /// <summary>
    /// Shows the button with a copy of the face-up tile while a rewarded advert is ready and the pile holds a tile to
    /// give; a tile's back while the slot is empty.
    /// </summary>
    public void EnableChangeOkey()
    {
        // A pile of jokers alone has no tile to give: the advert would be watched for nothing. (The first turn may
        // open before the pile is filled.)
        var pile = _drawPile.RemainingTiles;
        if (!IsAdvertReady || (pile.Count > 0 && pile.TrueForAll(tile => tile.IsJoker)))
            return;

        var faceUp = _faceUpSlot.GetFaceUpTile;
        var shown = faceUp ?? AnyDressedTile();
        if (shown != null)
        {
            _faceUpTileOnButton.CloneTile(shown);
            _faceUpTileOnButton.GetVisuals().SetCardFrontVisibility(faceUp != null);
        }

        OfferButton.SetActive(true);
    }

    // Any tile of the table shows the back of the tiles in play; the rack is filled before the first turn opens.
    private Tiles? AnyDressedTile() =>
        _rack.GetSlots().Select(slot => slot.TileInSlot).FirstOrDefault(tile => tile != null) ?? (_drawPile.IsTileRemained ? _drawPile.GetLastTile : null);

    public void DisableChangeOkey() => OfferButton.SetActive(false);

    /// <summary>The rewarded advert has been watched; the change is made once its card closes, so the player sees it.</summary>
    public void OnChangeOkeyEarned() => GiveRewardOnceAdvertCloses();

    /// <summary>
    /// Puts the chosen pile tile into the face-up slot and the previous face-up tile under the pile, so that no tile
    /// is in two places; then lets the rack regroup and hides the button.
    /// </summary>
    public void GiveChangeOkeyReward()
    {
        try
        {
            var current = _faceUpSlot.GetFaceUpTile;
            var pile = _drawPile.GetTilesList();
            var chosen = (ChoiceRandom.Next(0, 100) < Constants.CHANGE_OKEY_REMAINED_PROBABILITY ? MakesLoneTileOkey(pile) : null)
                ?? pile.Find(tile => tile != current && !tile.IsJoker);
            if (chosen != null)
            {
                _drawPile.TakeOutTile(chosen);
                if (current != null)
                    _drawPile.PutUnderPile(current);
                _faceUpSlot.AddFaceUpTile(chosen);
                Instantiate(_effect, chosen.Transform);
                _rack.CheckAllPossibleGroups();
            }
        }
        catch (Exception exception)
        {
            Host.Log.Error($"ChangeOkeyController | GiveChangeOkeyReward: {exception.Message}", nameof(ChangeOkeyController));
        }

        DisableChangeOkey();
    }

    protected override void GiveReward() => GiveChangeOkeyReward();

    // The first lone rack tile, in order and jokers aside, for which the pile holds the tile one value below it in its colour.
    private Tiles? MakesLoneTileOkey(List<Tiles> pile)
    {
        foreach (var lone in _rack.RemaningTiles)
        {
            if (lone.IsJoker)
                continue;

            var faceUpId = GameDynamics.GetFaceUpUniqueIdFromOkey(lone.Id);
            var value = GameDynamics.GetTileValueFromUniqueId(faceUpId);
            var color = GameDynamics.GetColorFromUniqueId(faceUpId);
            var found = pile.Find(tile => !tile.IsJoker && tile.Value == value && tile.Color == color);
            if (found != null)
                return found;
        }

        return null;
    }
}
