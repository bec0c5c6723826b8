using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Game.Art;
using Dovra.Game.Core;
using Dovra.Game.Hint;

namespace Dovra.Game.Scenes;

/// <summary>
/// The hint on the table: its button in the top bar beside the food menu's, the preview's veil over the meld rows,
/// and the preview's card across the top of the table, over the top opponent's panel while it shows.
/// </summary>
public static class HintBuilder
{
    public static readonly Vector2 ButtonPosition = new(382, -34);
    public static readonly Vector2 ButtonSize = new(130, 44);
    public static readonly Vector2 CardPosition = new(790, -33);
    public static readonly Vector2 CardSize = new(640, 58);

    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Builds the hint into the table and registers its controller; the table's controllers must be registered.</summary>
    public static HintController Build(GameHost host, GameArt art, Transform tableCanvas, References refs)
    {
        var button = SceneKit.AddButton(host, art.ButtonSecondary, tableCanvas, "Hint Button", "Game_Button_Hint", TopLeft, ButtonPosition, ButtonSize);

        var previewObject = host.CreateObject("Hint Preview");
        var veil = host.CreateObject("Hint Veil", previewObject.Transform);
        var top = TableLayout.MeldSlot(0, 0);
        var bottom = TableLayout.MeldSlot(Constants.MELD_ROW_COUNT - 1, Constants.MELD_ROW_SLOT_COUNT - 1);
        var stripe = art.MeldRowStripes[0].WorldSize;
        var size = new Vector2(stripe.X, top.Y - bottom.Y + stripe.Y);

        // The blocker's shade, and a lighter one over it: the rows' colours still show through, their tiles hardly.
        float[] shades = [1f, 0.4f];
        for (var layer = 0; layer < shades.Length; layer++)
        {
            var shade = host.CreateObject($"Hint Shade {layer}", veil.Transform);
            shade.Transform.Position = new Vector3((top.X + bottom.X) / 2, (top.Y + bottom.Y) / 2, 0);
            var blockerSize = art.Blocker.WorldSize;
            shade.Transform.LocalScale = new Vector3(size.X / blockerSize.X, size.Y / blockerSize.Y, 1);
            var renderer = shade.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Blocker;
            renderer.Color = Color.White.WithAlpha(shades[layer]);
            renderer.SortingLayerName = "Effects";
            renderer.SortingOrder = layer;
        }

        var card = host.CreateUiObject("Hint Card", tableCanvas);
        card.RectTransform!.Place(TopLeft, Center, CardPosition, CardSize);
        var panel = SceneKit.AddOpaquePanel(card.Transform, art, "Hint Card Panel", CardSize);
        var summary = SceneKit.AddText(panel.Transform, "Hint Summary", string.Empty, 22, Palette.Ivory);
        summary.Style.Bold = true;
        summary.Style.Alignment = TextAlignment.Left;
        SceneKit.Place(summary, new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(370, 44));
        var apply = SceneKit.AddButton(host, art.ButtonPrimary, panel.Transform, "Hint Apply Button", "Hint_Apply", new Vector2(1, 0.5f), new Vector2(-194, 0), new Vector2(130, 44));
        var close = SceneKit.AddButton(host, art.ButtonSecondary, panel.Transform, "Hint Close Button", "Hint_Close", new Vector2(1, 0.5f), new Vector2(-68, 0), new Vector2(110, 44));

        var preview = previewObject.AddComponent<HintPreview>();
        preview.Configure(veil, card, summary, art.TileGlow, parent => TileTemplate.AddFace(host, parent));
        var hint = refs.HintCont = host.CreateObject("Hint").AddComponent<HintController>();
        hint.Configure(refs.MainController!, refs.PlayerCont!, refs.MeldAreaCont!, refs.RackController!, refs.InputController!, refs.MessageCont!, refs.SoundCont!, preview, button.GameObject);
        button.OnClick += hint.OnHintPressed;
        apply.OnClick += hint.OnApplyPressed;
        close.OnClick += hint.Cancel;
        veil.SetActive(false);
        card.SetActive(false);
        return hint;
    }
}
