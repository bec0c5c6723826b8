using Dovra.Engine;
using Dovra.Engine.UI;

namespace Dovra.Game.UI;

/// <summary>Shows the application's version, such as "v1.4.0", in the text on its object.</summary>
public sealed class VersionDisplayer : Component
{
    private UIText? _versionText;

    protected override void Awake()
    {
        _versionText = GetComponent<UIText>() ?? throw new InvalidOperationException($"{this} needs a text on its object.");
        _versionText.Text = "v" + Host.App.Version;
    }
}
