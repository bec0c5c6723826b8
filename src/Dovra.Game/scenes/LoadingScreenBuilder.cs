/*
 * Builds the screen that hides a scene change: a stretched cover with a turning spinner and a
 * localized text, on a canvas of its own. The cover starts inactive, and the loader component is
 * given it together with the caller's interstitial callback. The returned loader is the only
 * handle the caller gets.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Game.Art;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>The run's scene loader and its loading screen, which is painted on the spot: it exists before the game's art is ready.</summary>
public static class LoadingScreenBuilder
{
    /// <summary>The loading screen covers everything, pop-ups included.</summary>
    public const int LOADING_CANVAS_ORDER = 1000;

    /// <summary>
    /// Painted on first use and then kept, so a second call of the builder reuses the same sprite.
    /// </summary>
    private static readonly Lazy<Sprite> Spinner = new(() => Sprite.Whole(PopUpPainter.PaintSpinner()));

    public static SceneLoader AddSceneLoader(GameHost host, SceneLoader.InterstitialRequest showInterstitial)
    {
        var center = new Vector2(0.5f, 0.5f);
        var canvas = SceneKit.AddCanvas(host, "Scene Loader", LOADING_CANVAS_ORDER);
        var cover = SceneKit.AddImage(canvas.Transform, "Loading Screen", Palette.FeltDark);
        SceneKit.Rect(cover).Stretch();
        var spinner = SceneKit.AddImage(cover.Transform, "Loading Spinner", Color.White, Spinner.Value);
        spinner.RaycastTarget = false;
        SceneKit.Place(spinner, center, new Vector2(0, 34), new Vector2(PopUpPainter.SpinnerSize, PopUpPainter.SpinnerSize));
        var turning = spinner.GameObject.AddComponent<RotationEffect>();
        turning.RotationSpeed = 300;
        turning.isClockWise = true;
        var text = SceneKit.AddLocalizedText(cover.Transform, "Loading Text", "Loading", 30, Palette.Ivory);
        SceneKit.Place(text, center, new Vector2(0, -40), new Vector2(600, 50));
        cover.GameObject.SetActive(false);

        // The loader sits on the canvas object rather than on the cover, so deactivating the cover
        // does not deactivate the loader.
        var loader = canvas.GameObject.AddComponent<SceneLoader>();
        loader.Configure(cover.GameObject, showInterstitial);
        return loader;
    }
}
