using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;

namespace Dovra.Game.Table;

/// <summary>A table tile's face: background, the value written twice, the dot icon, and the joker's icon.</summary>
public sealed class TileVisuals : TileFaceVisuals<SpriteRenderer, TextRenderer>
{
    public GameObject? WrongTileEffect { get; set; }

    /// <summary>The highlight of a tile a bot has just laid or moved; hidden until shown.</summary>
    public SpriteRenderer? LastMoveGlowRenderer { get; set; }

    public bool IsLastMoveShown => LastMoveGlowRenderer?.GameObject.ActiveSelf ?? false;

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

    public void EnableWrongTileEffect() => WrongTileEffect?.SetActive(true);

    public void SetLastMoveGlow(Sprite? glow)
    {
        if (LastMoveGlowRenderer != null)
            LastMoveGlowRenderer.Sprite = glow;
    }

    public void ShowLastMove(bool isShown) => LastMoveGlowRenderer?.GameObject.SetActive(isShown);

    protected override string TextOf(TextRenderer label) => label.Text;

    protected override void SetTextOf(TextRenderer label, string text) => label.Text = text;

    protected override ref TextStyle StyleOf(TextRenderer label) => ref label.Style;

    protected override void SetSpriteOf(SpriteRenderer icon, Sprite? sprite) => icon.Sprite = sprite;

    protected override void SetColorOf(SpriteRenderer icon, Color color) => icon.Color = color;

    protected override void Place(SpriteRenderer? icon, Vector3 position, Vector3 scale)
    {
        if (icon == null)
            return;
        icon.Transform.LocalPosition = position;
        icon.Transform.LocalScale = scale;
    }

    private static Vector3 LocalPosition(Component? part) => part?.Transform.LocalPosition ?? Vector3.Zero;

    private static Vector3 LocalScale(Component? part) => part?.Transform.LocalScale ?? Vector3.One;
}
