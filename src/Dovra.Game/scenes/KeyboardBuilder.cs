using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>The keyboard's part of a screen: the focus and its ring over the controls, and the list of keys that F1 shows.</summary>
public static class KeyboardBuilder
{
    /// <summary>Above the pop-ups and the loading screen's order is not reached: the list lies over a scene's own interface.</summary>
    public const int HELP_CANVAS_ORDER = 900;

    /// <summary>Above everything that takes the pointer, house adverts included, so the ring is never hidden.</summary>
    public const int FOCUS_CANVAS_ORDER = 1200;

    private const float LINE_SPACING = 29;

    private static readonly (string Key, string Text)[] TableLines =
    [
        ("Keys_Move_Key", "Keys_Move"),
        ("Keys_Area_Key", "Keys_Area"),
        ("Keys_Pick_Key", "Keys_Pick"),
        ("Keys_PutBack_Key", "Keys_PutBack"),
        ("Keys_Draw_Key", "Keys_Draw"),
        ("Keys_EndTurn_Key", "Keys_EndTurn"),
        ("Keys_AutoMeld_Key", "Keys_AutoMeld"),
        ("Keys_Undo_Key", "Keys_Undo"),
        ("Keys_Sort_Key", "Keys_Sort"),
        ("Keys_Hint_Key", "Keys_Hint"),
    ];

    private static readonly (string Key, string Text)[] MenuLines =
    [
        ("Keys_Focus_Key", "Keys_Focus"),
        ("Keys_Press_Key", "Keys_Press"),
        ("Keys_Close_Key", "Keys_Close"),
        ("Keys_Help_Key", "Keys_Help"),
    ];

    /// <summary>The focus (made after the scene's other key readers, so they have the first look at a key) and the key list.</summary>
    public static KeyboardFocus AddKeyboard(GameHost host, GameArt art)
    {
        AddHelp(host, art);

        var canvas = SceneKit.AddCanvas(host, "Focus Canvas", FOCUS_CANVAS_ORDER);
        var ring = host.CreateUiObject("Focus Ring", canvas.Transform);
        ring.RectTransform!.Stretch();
        var edges = new RectTransform[4];
        for (var i = 0; i < edges.Length; i++)
        {
            var edge = SceneKit.AddImage(ring.Transform, $"Focus Edge {i}", Palette.Gold);
            edge.RaycastTarget = false;
            edges[i] = SceneKit.Rect(edge);
        }

        var focus = host.CreateObject("Keyboard Focus").AddComponent<KeyboardFocus>();
        focus.Configure(ring, edges);
        return focus;
    }

    private static void AddHelp(GameHost host, GameArt art)
    {
        var canvas = SceneKit.AddCanvas(host, "Keys Canvas", HELP_CANVAS_ORDER);
        var root = host.CreateUiObject("Keys Help", canvas.Transform);
        root.RectTransform!.Stretch();
        var overlay = root.AddComponent<KeyHelpOverlay>();

        // The dimmed screen behind the list is its close control: a click, or Enter on it, closes the list.
        var dim = SceneKit.AddImage(root.Transform, "Keys Help Dim", Color.Black.WithAlpha(0.6f));
        SceneKit.Rect(dim).Stretch();
        var close = dim.GameObject.AddComponent<Button>();
        close.UseColorTint = false;
        close.OnClick += overlay.Hide;

        var size = new Vector2(820, 630);
        var panel = SceneKit.AddOpaquePanel(dim.Transform, art, "Keys Help Panel", size);
        var title = SceneKit.AddLocalizedText(panel.Transform, "Keys Title", "Keys_Title", 32, Palette.Gold);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(600, 44));

        var y = -96f;
        y = AddSection(panel.Transform, "Keys_Section_Table", TableLines, y);
        AddSection(panel.Transform, "Keys_Section_Menus", MenuLines, y - 10);
        overlay.Configure(dim.GameObject);
    }

    private static float AddSection(Transform panel, string headingKey, (string Key, string Text)[] lines, float y)
    {
        var top = new Vector2(0.5f, 1);
        var heading = SceneKit.AddLocalizedText(panel, headingKey, headingKey, 22, Palette.Mist);
        heading.Style.Bold = true;
        heading.Style.Alignment = TextAlignment.Left;
        SceneKit.Place(heading, top, new Vector2(0, y), new Vector2(720, 30));
        y -= LINE_SPACING + 4;
        foreach (var (keyKey, textKey) in lines)
        {
            var key = SceneKit.AddLocalizedText(panel, keyKey, keyKey, 20, Palette.Gold);
            key.Style.Bold = true;
            key.Style.Alignment = TextAlignment.Left;
            SceneKit.Place(key, top, new Vector2(-250, y), new Vector2(220, 28));
            var text = SceneKit.AddLocalizedText(panel, textKey, textKey, 20, Palette.Ivory);
            text.Style.Alignment = TextAlignment.Left;
            SceneKit.Place(text, top, new Vector2(120, y), new Vector2(480, 28));
            y -= LINE_SPACING;
        }

        return y;
    }
}
