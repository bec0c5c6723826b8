/*
 * Holds the renderers that make up a table tile's face, and both writes and reads them.
 * Tiles.SetTileTheme pushes a design in through the setters, and TileUI.CloneTile reads the result
 * back through the getters to dress an interface copy. The renderers themselves keep nearly all of
 * the state, so a copy shows what the tile wears at that moment. A part may be missing: setters
 * then skip it and getters return a neutral value.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;

namespace Dovra.Game.Table;

/// <summary>A table tile's face: background, the value written twice, the dot icon, and the joker's icon.</summary>
public sealed class TileVisuals : Component
{
    public SpriteRenderer? BgRenderer { get; set; }

    public SpriteRenderer? FakeOkeyIconRenderer { get; set; }

    public SpriteRenderer? DotIconRenderer { get; set; }

    public SpriteRenderer? DotBgIconRenderer { get; set; }

    public TextRenderer? TileValueText { get; set; }

    public TextRenderer? TileValueText1 { get; set; }

    /// <summary>Value texts and icons; hidden while the tile lies face down.</summary>
    public GameObject? TileInfoParent { get; set; }

    public GameObject? WrongTileEffect { get; set; }

    /// <summary>The highlight of a tile a bot has just laid or moved; hidden until shown.</summary>
    public SpriteRenderer? LastMoveGlowRenderer { get; set; }

    public bool IsLastMoveShown => LastMoveGlowRenderer?.GameObject.ActiveSelf ?? false;

    public string TileText => TileValueText?.Text ?? string.Empty;

    public string TileFont { get; private set; } = "Roboto";

    /// <summary>
    /// Read from the first value text alone, or black without one. SetText colours that text for
    /// jokers too, so the colour can be read back even while the number is hidden.
    /// </summary>
    public Color TileColor => TileValueText?.Style.Color ?? Color.Black;

    public FontStyle TileFontStyle =>
        (TileValueText?.Style.Bold == true ? FontStyle.Bold : FontStyle.Normal) | (TileValueText?.Style.Italic == true ? FontStyle.Italic : FontStyle.Normal);

    public float FontSize => TileValueText?.Style.FontSize ?? 0;

    public Sprite? BackgroundSprite => BgRenderer?.Sprite;

    public Sprite? BottomDotIcon => DotIconRenderer?.Sprite;

    public Sprite? FakeOkeyIcon => FakeOkeyIconRenderer?.Sprite;

    public Sprite? BottomDotBgIcon => DotBgIconRenderer?.Sprite;

    public Vector3 FakeOkeyIconPosition => LocalPosition(FakeOkeyIconRenderer);

    public Vector3 FakeOkeyIconScale => LocalScale(FakeOkeyIconRenderer);

    public Vector3 DotIconPosition => LocalPosition(DotIconRenderer);

    public Vector3 DotIconScale => LocalScale(DotIconRenderer);

    public Vector3 DotBgIconPosition => LocalPosition(DotBgIconRenderer);

    public Vector3 DotBgIconScale => LocalScale(DotBgIconRenderer);

    /// <summary>
    /// Without an info parent there is nothing to hide, so the tile counts as face up.
    /// </summary>
    public bool IsFrontVisible => TileInfoParent?.ActiveSelf ?? true;

    public void SetText(int tileValue, bool isFakeOkey, Color color, string font, bool isBold)
    {
        // A joker hides both numbers and shows its icon; a numbered tile only gets its text, and
        // the active states stay as they are.
        if (isFakeOkey)
        {
            TileValueText?.GameObject.SetActive(false);
            TileValueText1?.GameObject.SetActive(false);
            FakeOkeyIconRenderer?.GameObject.SetActive(true);
        }
        else
        {
            var text = tileValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (TileValueText != null)
                TileValueText.Text = text;
            if (TileValueText1 != null)
                TileValueText1.Text = text;
        }

        // Only the name is kept here; the label styles below receive colour and weight but no
        // font. CloneTile passes the name on to the copy.
        TileFont = font;
        foreach (var label in (ReadOnlySpan<TextRenderer?>)[TileValueText, TileValueText1])
        {
            if (label == null)
                continue;
            label.Style.Color = color;
            label.Style.Bold = isBold;
        }

        // The dot takes the same tint as the numbers, whichever sprite SetCardVisuals has put
        // there.
        if (DotIconRenderer != null)
            DotIconRenderer.Color = color;
    }

    /// <summary>
    /// A null sprite is written through like any other, so a design that lacks a picture clears the
    /// one worn before.
    /// </summary>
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

    public void SetVisualPositions(Vector3 position, Vector3 scale, Vector3 dotPosition, Vector3 dotScale, Vector3 dotBgPosition, Vector3 dotBgScale)
    {
        Place(FakeOkeyIconRenderer, position, scale);
        Place(DotIconRenderer, dotPosition, dotScale);
        Place(DotBgIconRenderer, dotBgPosition, dotBgScale);
    }

    private static void Place(Component? part, Vector3 position, Vector3 scale)
    {
        if (part == null)
            return;
        // Both values are relative to the part's parent and replace the old ones, so dressing a
        // tile twice gives the same places. The position and scale getters read back these same
        // values.
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
    }

    private static Vector3 LocalPosition(Component? part) => part?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>
    /// A missing part reports scale one rather than zero, so that it stays neutral for whoever
    /// multiplies by it.
    /// </summary>
    private static Vector3 LocalScale(Component? part) => part?.Transform.LocalScale ?? Vector3.One;

    public void SetCardFrontVisibility(bool isFront) => TileInfoParent?.SetActive(isFront);

    public void EnableWrongTileEffect() => WrongTileEffect?.SetActive(true);

    /// <summary>
    /// Changes the picture only; whether the glow is seen is up to ShowLastMove, so a new design
    /// can be put on without revealing it.
    /// </summary>
    public void SetLastMoveGlow(Sprite? glow)
    {
        if (LastMoveGlowRenderer != null)
            LastMoveGlowRenderer.Sprite = glow;
    }

    public void ShowLastMove(bool isShown) => LastMoveGlowRenderer?.GameObject.SetActive(isShown);
}
