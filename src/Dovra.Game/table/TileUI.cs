using Dovra.Engine;

namespace Dovra.Game.Table;

/// <summary>An interface copy of a table tile, such as the small face-up tile on the change button.</summary>
public sealed class TileUI : Component
{
    private TileUIVisuals? _tileVisuals;

    public TileUIVisuals GetVisuals() =>
        _tileVisuals ??= GetComponent<TileUIVisuals>() ?? throw new InvalidOperationException($"{this} has no interface face; the scene builder puts one on its object.");

    /// <summary>Gives this copy the face of the table tile <paramref name="clone"/>.</summary>
    public void CloneTile(Tiles clone)
    {
        var face = clone.Visuals ?? throw new InvalidOperationException($"{clone} has no face to copy.");
        var visuals = GetVisuals();
        visuals.SetCardVisuals(face.BackgroundSprite, face.FakeOkeyIcon, face.BottomDotIcon, face.BottomDotBgIcon);
        visuals.SetText(clone.Value, clone.IsJoker, face.TileColor, face.TileFont, face.TileFontStyle == FontStyle.Bold);
        visuals.SetVisualPositions(face.FakeOkeyIconPosition, face.FakeOkeyIconScale, face.DotIconPosition, face.DotIconScale, face.DotBgIconPosition, face.DotBgIconScale);
    }
}
