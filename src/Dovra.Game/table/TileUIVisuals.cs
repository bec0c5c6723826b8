using System.Globalization;
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;

namespace Dovra.Game.Table;

/// <summary>A tile's face made of interface elements, for copies of table tiles shown in panels and buttons.</summary>
public sealed class TileUIVisuals : Component
{
    public Image? BgRenderer { get; set; }

    public Image? FakeOkeyIconRenderer { get; set; }

    public Image? DotIconRenderer { get; set; }

    public Image? DotBgIconRenderer { get; set; }

    public UIText? TileValueText { get; set; }

    public UIText? TileValueText1 { get; set; }

    /// <summary>Value texts and icons; hidden to show the tile's back.</summary>
    public GameObject? TileInfoParent { get; set; }

    /// <summary>Interface pixels for one world unit of a table tile, so copied icon places and scales keep their proportions.</summary>
    public float PixelsPerTileUnit { get; set; } = 30;

    public string TileFont { get; private set; } = "Roboto";

    public string TileText => TileValueText?.Text ?? string.Empty;

    public bool IsFrontVisible => TileInfoParent?.ActiveSelf ?? true;

    public bool IsFakeOkeyIconShown => FakeOkeyIconRenderer?.GameObject.ActiveSelf ?? false;

    public void SetText(int tileValue, bool isFakeOkey, Color color, string font, bool isBold)
    {
        // One face shows one tile after another, so both of its looks are set every time.
        TileValueText?.GameObject.SetActive(!isFakeOkey);
        TileValueText1?.GameObject.SetActive(!isFakeOkey);
        FakeOkeyIconRenderer?.GameObject.SetActive(isFakeOkey);
        if (!isFakeOkey)
        {
            var text = tileValue.ToString(CultureInfo.InvariantCulture);
            if (TileValueText != null)
                TileValueText.Text = text;
            if (TileValueText1 != null)
                TileValueText1.Text = text;
        }

        TileFont = font;
        foreach (var label in (ReadOnlySpan<UIText?>)[TileValueText, TileValueText1])
        {
            if (label == null)
                continue;
            label.Style.Color = color;
            label.Style.Bold = isBold;
        }

        if (DotIconRenderer != null)
            DotIconRenderer.Color = color;
    }

    public void SetCardVisuals(Sprite? tileBackground, Sprite? fakeOkeyIcon, Sprite? dotIcon, Sprite? dotBgIcon)
    {
        if (BgRenderer != null)
            BgRenderer.Sprite = tileBackground;
        if (FakeOkeyIconRenderer != null)
            FakeOkeyIconRenderer.Sprite = fakeOkeyIcon;
        if (DotIconRenderer != null)
            DotIconRenderer.Sprite = dotIcon;
        if (DotBgIconRenderer != null)
            DotBgIconRenderer.Sprite = dotBgIcon;
    }

    /// <summary>Places and sizes the three icons from a table tile's local positions and scales.</summary>
    public void SetVisualPositions(Vector3 position, Vector3 scale, Vector3 dotPosition, Vector3 dotScale, Vector3 dotBgPosition, Vector3 dotBgScale)
    {
        Place(FakeOkeyIconRenderer, position, scale);
        Place(DotIconRenderer, dotPosition, dotScale);
        Place(DotBgIconRenderer, dotBgPosition, dotBgScale);
    }

    public void SetCardFrontVisibility(bool isFront) => TileInfoParent?.SetActive(isFront);

    private void Place(Image? icon, Vector3 position, Vector3 scale)
    {
        if (icon?.GameObject.RectTransform is not { } rect)
            return;

        var worldSize = icon.Sprite?.WorldSize ?? Vector2.Zero;
        rect.AnchoredPosition = new Vector2(position.X, position.Y) * PixelsPerTileUnit;
        rect.SizeDelta = new Vector2(worldSize.X * scale.X, worldSize.Y * scale.Y) * PixelsPerTileUnit;
    }
}
