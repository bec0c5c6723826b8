using System.Collections;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Timing;
using Dovra.Engine.UI;
using Dovra.Game.Core;

namespace Dovra.Game.UI;

/// <summary>Shows the title for a second, then opens the main menu directly, without the loading screen.</summary>
public sealed class SplashScreen : Component
{
    public const float SHOW_SECONDS = 1f;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Runs once the splash's first frame has been drawn: for the work that must not delay it.</summary>
    public Action? FirstFrameShown { get; set; }

    /// <summary>Runs as the frame after the first begins: for what the run needs before the menu but the splash does not show.</summary>
    public Action? SecondFrameStarted { get; set; }

    /// <summary>The full-window picture, given <see cref="Cloth"/> when the splash wakes, after the objects made before it.</summary>
    public Image? Background { get; set; }

    /// <summary>The cloth, which may still be being painted elsewhere: it is asked for as late as the first frame allows.</summary>
    public Func<Sprite?>? Cloth { get; set; }

    protected override void Awake()
    {
        if (Background != null && Cloth != null)
            Background.Sprite = Cloth();
    }

    protected override void Start()
    {
        Invoke(LoadGameScene, SHOW_SECONDS);
        StartCoroutine(AfterFirstFrame());
    }

    public void LoadGameScene() => Host.Scenes.LoadScene((int)SceneName.Main_Menu);

    private IEnumerator AfterFirstFrame()
    {
        yield return EndOfFrame;
        FirstFrameShown?.Invoke();
        yield return null;
        SecondFrameStarted?.Invoke();
    }
}
