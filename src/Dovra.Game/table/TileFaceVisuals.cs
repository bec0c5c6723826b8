using System.Globalization;
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;

namespace Dovra.Game.Table;

/// <summary>
/// How a tile's face is dressed, the same for a table tile in the world and for its copies on the interface:
/// background, the value written twice, the dot icon on its background, and the joker's icon.
/// </summary>
public abstract class TileFaceVisuals<TIcon, TText> : Component where TIcon : Component where TText : Component
{
    public TIcon? BgRenderer { get; set; }

    public TIcon? FakeOkeyIconRenderer { get; set; }

    public TIcon? DotIconRenderer { get; set; }

    public TIcon? DotBgIconRenderer { get; set; }

    public TText? TileValueText { get; set; }

    public TText? TileValueText1 { get; set; }

    /// <summary>Value texts and icons; hidden to show the tile's back.</summary>
    public GameObject? TileInfoParent { get; set; }

    public string TileFont { get; private set; } = "Roboto";

    public string TileText => TileValueText is { } text ? TextOf(text) : string.Empty;

    public bool IsFrontVisible => TileInfoParent?.ActiveSelf ?? true;

    public bool IsFakeOkeyIconShown => FakeOkeyIconRenderer?.GameObject.ActiveSelf ?? false;

    public void SetText(int tileValue, bool isFakeOkey, Color color, string font, bool isBold)
    {
        // An interface copy shows one tile after another, so both of the face's looks are set every time.
        TileValueText?.GameObject.SetActive(!isFakeOkey);
        TileValueText1?.GameObject.SetActive(!isFakeOkey);
        FakeOkeyIconRenderer?.GameObject.SetActive(isFakeOkey);
        if (!isFakeOkey)
        {
            var text = tileValue.ToString(CultureInfo.InvariantCulture);
            if (TileValueText != null)
                SetTextOf(TileValueText, text);
            if (TileValueText1 != null)
                SetTextOf(TileValueText1, text);
        }

        TileFont = font;
        foreach (var label in (ReadOnlySpan<TText?>)[TileValueText, TileValueText1])
        {
            if (label == null)
                continue;
            ref var style = ref StyleOf(label);
            style.Color = color;
            style.Bold = isBold;
        }

        if (DotIconRenderer != null)
            SetColorOf(DotIconRenderer, color);
    }

    public void SetCardVisuals(Sprite? tileBackground, Sprite? fakeOkeyIcon, Sprite? dotIcon, Sprite? dotBgIcon)
    {
        if (BgRenderer != null)
            SetSpriteOf(BgRenderer, tileBackground);
        if (FakeOkeyIconRenderer != null)
            SetSpriteOf(FakeOkeyIconRenderer, fakeOkeyIcon);
        if (DotIconRenderer != null)
            SetSpriteOf(DotIconRenderer, dotIcon);
        if (DotBgIconRenderer != null)
            SetSpriteOf(DotBgIconRenderer, dotBgIcon);
    }

    /// <summary>Places and sizes the three icons from a table tile's local positions and scales.</summary>
    public void SetVisualPositions(Vector3 position, Vector3 scale, Vector3 dotPosition, Vector3 dotScale, Vector3 dotBgPosition, Vector3 dotBgScale)
    {
        Place(FakeOkeyIconRenderer, position, scale);
        Place(DotIconRenderer, dotPosition, dotScale);
        Place(DotBgIconRenderer, dotBgPosition, dotBgScale);
    }

    public void SetCardFrontVisibility(bool isFront) => TileInfoParent?.SetActive(isFront);

    protected abstract string TextOf(TText label);

    protected abstract void SetTextOf(TText label, string text);

    protected abstract ref TextStyle StyleOf(TText label);

    protected abstract void SetSpriteOf(TIcon icon, Sprite? sprite);

    protected abstract void SetColorOf(TIcon icon, Color color);

    protected abstract void Place(TIcon? icon, Vector3 position, Vector3 scale);
}
