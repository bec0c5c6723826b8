using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Match;

/// <summary>The table's place for a face-up indicator tile; empty at the start of every round.</summary>
public sealed class FaceUpTileSlot : Component
{
    private Tiles? _faceUpTile;

    public Tiles? GetFaceUpTile => _faceUpTile;

    public void AddFaceUpTile(Tiles faceUpTile)
    {
        _faceUpTile = faceUpTile;
        faceUpTile.Location = TileLocation.FaceUpTileSlot;
        faceUpTile.Transform.Position = Transform.Position;
        faceUpTile.SetFrontFaceVisibility(true);
        faceUpTile.GameObject.SetActive(true);
        faceUpTile.SetScale(Constants.INITIAL_TILE_SCALE_TABLE);
    }
}
