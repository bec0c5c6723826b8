using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Scenes;

namespace Dovra.Scenes;

/// <summary>Scene 1: the main menu; a plain placeholder until the menu is built.</summary>
public sealed class MainMenuScene : IScene
{
    public void Build(GameHost host)
    {
        SceneKit.AddCamera(host, 5, Palette.Felt);
        SceneKit.AddReferences(host);
        var canvas = SceneKit.AddCanvas(host, "Menu Canvas");
        var background = SceneKit.AddImage(canvas.Transform, "Background", Palette.Felt);
        SceneKit.Rect(background).Stretch();
        var title = SceneKit.AddText(canvas.Transform, "Title", "Dovra", 72, Palette.Ivory);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(600, 100));
        var note = SceneKit.AddText(canvas.Transform, "Placeholder", "Main menu", 32, Palette.Gold);
        SceneKit.Place(note, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 60));
    }
}
