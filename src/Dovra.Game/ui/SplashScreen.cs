using Dovra.Engine;
using Dovra.Game.Core;

namespace Dovra.Game.UI;

/// <summary>Shows the title for a second, then opens the main menu directly, without the loading screen.</summary>
public sealed class SplashScreen : Component
{
    public const float SHOW_SECONDS = 1f;

    protected override void Start() => Invoke(LoadGameScene, SHOW_SECONDS);

    public void LoadGameScene() => Host.Scenes.LoadScene((int)SceneName.Main_Menu);
}
