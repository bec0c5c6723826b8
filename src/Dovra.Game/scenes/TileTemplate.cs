/*
 * Builds a tile's object tree in code: a root with sorting group, collider and the Tiles
 * component, a face below it, and a small trigger child. Create looks up both collision layers
 * once and gives the Prefab a callback that builds with those layers, the drop targets and the
 * table controllers. AddFace makes only the face, so it also serves where no collider or tile
 * logic is wanted. It returns TileVisuals with its renderer and text references set, while sprites
 * and text contents are not filled in here.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Physics;
using Dovra.Engine.Rendering;
using Dovra.Game.Core;
using Dovra.Game.Table;

namespace Dovra.Game.Scenes;

/// <summary>The one template all 106 tiles are made from: collider, sorting group, face and scale trigger.</summary>
public static class TileTemplate
{
    public const float ValueFontSize = 0.62f;
    public static readonly Vector3 ValuePosition = new(0, 0.18f, 0);
    /// <summary>
    /// On a 1.0 × 1.4 tile centred on its origin, this point lies 0.2 in from the left and top
    /// edges (0.5 − 0.3 and 0.7 − 0.5).
    /// </summary>
    public static readonly Vector3 CornerValuePosition = new(-0.3f, 0.5f, 0);
    public const float CornerValueFontSize = 0.22f;

    public static Prefab Create(GameHost host, LayerMask dropTargets, TableControllers table)
    {
        var tileLayer = host.Physics.Layers.NameToLayer(Constants.COLLISION_LAYER_TILE);
        var areaLayer = host.Physics.Layers.NameToLayer(Constants.COLLISION_LAYER_AREA);
        return new Prefab("Tile", root =>
        {
            root.Tag = Constants.TAG_TILE;
            root.Layer = tileLayer;
            var group = root.AddComponent<SortingGroup>();
            group.SortingLayerName = Constants.LAYER_TILE;
            var collider = root.AddComponent<BoxCollider2D>();
            collider.Size = TableLayout.TileSize;

            AddFace(host, root.Transform);

            // An object has one layer, so the trigger needs its own: the root collider sits on the
            // tile layer, this small square on the area layer.
            var triggerObject = host.CreateObject("Scale Trigger", root.Transform);
            triggerObject.Layer = areaLayer;
            triggerObject.AddComponent<TileScaleTrigger>();
            var trigger = triggerObject.AddComponent<BoxCollider2D>();
            trigger.Size = new Vector2(0.2f, 0.2f);
            trigger.IsTrigger = true;

            var tile = root.AddComponent<Tiles>();
            tile.LayerMask = dropTargets;
            tile.Configure(table);
        });
    }

    /// <summary>A tile's face, background, values and icons, under <paramref name="parent"/>; the theme fills it in.</summary>
    public static TileVisuals AddFace(GameHost host, Transform parent)
    {
        var visualsObject = host.CreateObject("Visuals", parent);
        var visuals = visualsObject.AddComponent<TileVisuals>();
        // Orders within the tile layer run from back to front: background 0, dot background 1, dot
        // and joker icon 2, texts 3, last-move glow 4.
        visuals.BgRenderer = AddRenderer(host, visualsObject.Transform, "Background", 0);
        var info = host.CreateObject("Info", visualsObject.Transform);
        visuals.TileInfoParent = info;
        visuals.DotBgIconRenderer = AddRenderer(host, info.Transform, "Dot Background", 1);
        visuals.DotIconRenderer = AddRenderer(host, info.Transform, "Dot", 2);
        visuals.FakeOkeyIconRenderer = AddRenderer(host, info.Transform, "Joker Icon", 2);
        // Starts inactive, as does the glow below, so showing either means activating its object
        // and not just giving it a sprite.
        visuals.FakeOkeyIconRenderer.GameObject.SetActive(false);
        visuals.TileValueText = AddValue(host, info.Transform, "Value", ValuePosition, ValueFontSize);
        visuals.TileValueText1 = AddValue(host, info.Transform, "Corner Value", CornerValuePosition, CornerValueFontSize);
        visuals.LastMoveGlowRenderer = AddRenderer(host, visualsObject.Transform, "Last Move", 4);
        visuals.LastMoveGlowRenderer.GameObject.SetActive(false);
        return visuals;
    }

    private static SpriteRenderer AddRenderer(GameHost host, Transform parent, string name, int order)
    {
        var renderer = host.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = Constants.LAYER_TILE;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static TextRenderer AddValue(GameHost host, Transform parent, string name, Vector3 position, float fontSize)
    {
        var gameObject = host.CreateObject(name, parent);
        gameObject.Transform.LocalPosition = position;
        var text = gameObject.AddComponent<TextRenderer>();
        text.SortingLayerName = Constants.LAYER_TILE;
        text.SortingOrder = 3;
        // The box height follows the font size: 0.62 gives 0.806 and 0.22 gives 0.286. The width
        // stays at 1, a whole tile.
        text.BoxSize = new Vector2(1f, fontSize * 1.3f);
        text.Style.FontSize = fontSize;
        text.Style.Bold = true;
        text.Style.Alignment = TextAlignment.Center;
        text.Style.RichText = false;
        return text;
    }
}
