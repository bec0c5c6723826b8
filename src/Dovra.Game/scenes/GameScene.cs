using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Scenes;

namespace Dovra.Scenes;

/// <summary>Scene 2: the table; a plain placeholder until the table is built.</summary>
public sealed class GameScene(LaunchSettings settings) : IScene
{
    public LaunchSettings Settings { get; } = settings;

    public void Build(GameHost host)
    {
        SceneKit.AddCamera(host, 5, Palette.Felt);
        SceneKit.AddReferences(host);
        var canvas = SceneKit.AddCanvas(host, "Game Canvas");
        var note = SceneKit.AddText(canvas.Transform, "Placeholder", "Table", 32, Palette.Ivory);
        SceneKit.Place(note, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 60));
    }
}
