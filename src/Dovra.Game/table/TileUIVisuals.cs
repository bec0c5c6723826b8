using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Game.Table;

/// <summary>A tile's face made of interface elements, for copies of table tiles shown in panels and buttons.</summary>
public sealed class TileUIVisuals : TileFaceVisuals<Image, UIText>
{
    /// <summary>Interface pixels for one world unit of a table tile, so copied icon places and scales keep their proportions.</summary>
    public float PixelsPerTileUnit { get; set; } = 30;

    protected override string TextOf(UIText label) => label.Text;

    protected override void SetTextOf(UIText label, string text) => label.Text = text;

    protected override ref TextStyle StyleOf(UIText label) => ref label.Style;

    protected override void SetSpriteOf(Image icon, Sprite? sprite) => icon.Sprite = sprite;

    protected override void SetColorOf(Image icon, Color color) => icon.Color = color;

    protected override void Place(Image? icon, Vector3 position, Vector3 scale)
    {
        if (icon?.GameObject.RectTransform is not { } rect)
            return;

        var worldSize = icon.Sprite?.WorldSize ?? Vector2.Zero;
        rect.AnchoredPosition = new Vector2(position.X, position.Y) * PixelsPerTileUnit;
        rect.SizeDelta = new Vector2(worldSize.X * scale.X, worldSize.Y * scale.Y) * PixelsPerTileUnit;
    }
}
