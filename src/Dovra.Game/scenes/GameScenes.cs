using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;

namespace Dovra.Game.Scenes;

/// <summary>Registers the three scenes, the drawing and collision layers they share, and the debug log.</summary>
public static class GameScenes
{
    /// <summary>Drawing layers from the back to the front.</summary>
    public static readonly string[] SortingLayerOrder = ["Background", "Table", "Meld", "Rack", Constants.LAYER_TILE, Constants.LAYER_HOLD_TILE, "Effects"];

    private static readonly Lazy<Task> LazyAssets = new(() => Task.Run(static () =>
    {
        // Each set's painters leave their scratch behind; in a window, whose peak counts, it is collected before
        // the next set adds its own.
        _ = GameArt.Shared;
        if (PictureCompactor.IsEnabled)
            GiveBackScratch();
        _ = (GameSounds.Shared, TableExtrasArt.Shared, FoodSounds.Shared);
        if (PictureCompactor.IsEnabled)
            GiveBackScratch();
        _ = MenuArt.Shared;

        // The splash showed the first cloth as soon as it was painted; it is kept compressed like the rest now.
        PictureCompactor.CompactSoon(GameArt.FirstRoomCloth.Picture);

        GiveBackScratch();
    }));

    /// <summary>
    /// Starts making the pictures and sounds of the menus and the table on a worker, once; a scene opened before
    /// they are made makes what it uses itself.
    /// </summary>
    public static Task BeginMakingAssets() => LazyAssets.Value;

    /// <summary>The painters' scratch is garbage, a good part of the process: collected and handed back.</summary>
    private static void GiveBackScratch()
    {
        PaintScratch.Release();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public static void Register(GameHost host, LaunchSettings settings)
    {
        host.SortingLayers.Define(SortingLayerOrder);
        var layers = host.Physics.Layers;
        layers.SetName(8, Constants.COLLISION_LAYER_TILE);
        layers.SetName(9, Constants.COLLISION_LAYER_SLOT);
        layers.SetName(10, Constants.COLLISION_LAYER_AREA);

        // Pictures and sounds are plain data, made on a worker: headless from the start, as nothing waits to be
        // shown; in the window once the splash is on the screen, so that they do not slow its first frame.
        if (host.App.IsHeadless)
            _ = BeginMakingAssets();

        DovraDebug.Initialize(host);

        host.Scenes.Register((int)SceneName.Splash, () => new SplashScene(settings));
        host.Scenes.Register((int)SceneName.Main_Menu, () => new MainMenuScene(settings));
        host.Scenes.Register((int)SceneName.Game_Scene, () => new GameScene(settings));
    }
}
