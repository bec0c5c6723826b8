using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Match;

/// <summary>The undealt tiles, face down in one stack; the last element is the top tile.</summary>
public sealed class GameDrawPile : Component
{
    private List<Tiles> _tiles = new();

    /// <summary>Scene data: the count text and the marker shown while the player may draw.</summary>
    public UIText? RemainingTilesCount { get; set; }

    public GameObject? TurnIndicator { get; set; }

    /// <summary>The pile's own button; scene data, or found on the pile's object.</summary>
    public Button? DrawButton { get; set; }

    public bool IsTileRemained => _tiles.Count > 0;

    public Tiles GetLastTile => _tiles[^1];

    public int GetTileCount => _tiles.Count;

    public List<Tiles> RemainingTiles => _tiles;

    public List<Tiles> GetTilesList() => _tiles;

    protected override void Awake() => DrawButton ??= GetComponentInChildren<Button>(includeInactive: true);

    public void InitializeDrawPile(List<Tiles> tiles)
    {
        _tiles = tiles;
        var position = Transform.Position;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            tile.Location = TileLocation.DrawPile;
            tile.SetSortingOrder(i);
            tile.SetCollider(false);

            // Stacked on one spot, the pile's scale triggers would all overlap one another for nothing.
            tile.SetScaleTrigger(false);
            tile.Transform.Position = position;
            tile.SetFrontFaceVisibility(false);
            tile.SetScale(Constants.INITIAL_TILE_SCALE_TABLE);
        }

        ShowCount();
    }

    public void HandleTileDraw(bool isPlayer)
    {
        var top = _tiles[^1];
        if (isPlayer)
            top.SetFrontFaceVisibility(true);
        top.SetScaleTrigger(true);
        top.GameObject.SetActive(true);
        _tiles.RemoveAt(_tiles.Count - 1);
        ShowCount();
        if (_tiles.Count == 0 && DrawButton != null)
            DrawButton.Interactable = false;
    }

    public void RemoveLuckyTile(Tiles luckyTile) => TakeOutTile(luckyTile);

    /// <summary>Takes a tile out of the pile wherever it lies, face up; the others keep their order.</summary>
    public void TakeOutTile(Tiles tile)
    {
        tile.GameObject.SetActive(true);
        tile.SetScaleTrigger(true);
        tile.SetFrontFaceVisibility(true);
        _tiles.Remove(tile);
        ShowCount();
    }

    /// <summary>Lays a tile face down under the pile, as its first element, so that it is drawn last.</summary>
    public void PutUnderPile(Tiles tile)
    {
        var lowestOrder = _tiles.Count > 0 ? _tiles.Min(t => t.SortingOrder) : 0;
        _tiles.Insert(0, tile);
        tile.Location = TileLocation.DrawPile;
        tile.SetSortingOrder(lowestOrder - 1);
        tile.SetCollider(false);
        tile.SetScaleTrigger(false);
        tile.Transform.Position = Transform.Position;
        tile.SetFrontFaceVisibility(false);
        tile.SetScale(Constants.INITIAL_TILE_SCALE_TABLE);
        ShowCount();
    }

    public void SetTopTileInteraction(bool interactable) => TurnIndicator?.SetActive(interactable);

    private void ShowCount()
    {
        if (RemainingTilesCount != null)
            RemainingTilesCount.Text = _tiles.Count.ToString(CultureInfo.InvariantCulture);
    }
}
