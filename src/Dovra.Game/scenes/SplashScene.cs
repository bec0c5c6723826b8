using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Scenes;
using Dovra.Game.Art;
using Dovra.Game.Core;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>Scene 0: the title on the felt for a second.</summary>
public sealed class SplashScene(LaunchSettings settings) : IScene
{
    public void Build(GameHost host)
    {
        SceneKit.AddCamera(host, 5, Palette.FeltDark);
        SceneKit.AddReferences(host);
        var canvas = SceneKit.AddCanvas(host, "Splash Canvas");
        var background = SceneKit.AddCoverBackground(canvas, null);
        var title = SceneKit.AddText(canvas.Transform, "Title", "Dovra", 140, Palette.Ivory);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900, 200));
        var subtitle = SceneKit.AddText(canvas.Transform, "Subtitle", "1 · 2 · 3 · 4 · 5 · 6 · 7 · 8 · 9 · 10 · 11 · 12 · 13", 28, Palette.Gold);

        // One face for the whole splash: the window uploads a face when it first draws with it.
        subtitle.Style.Bold = true;
        SceneKit.Place(subtitle, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(1000, 60));
        var splash = host.CreateObject("Splash").AddComponent<SplashScreen>();

        // The cloth's painting started with the program; it is waited for last. The rest of the art is made for the
        // next scenes once the splash is on the screen, and the run's services in the frame after it: the first
        // frame shows neither. The run's informers wait for the painted art: the main menu creates them.
        splash.Background = background;
        splash.Cloth = static () => GameArt.FirstRoomCloth;
        splash.FirstFrameShown = () => GameScenes.BeginMakingAssets();
        splash.SecondFrameStarted = () => host.Construct(() => SceneKit.AddPersistentServices(host, settings.Services));
    }
}
