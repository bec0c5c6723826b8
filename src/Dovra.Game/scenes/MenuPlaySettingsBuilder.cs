using System.Numerics;
using Dovra.Engine;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>The settings pop-up's play column: the hint button's switch and the choice of classic or expert opponents.</summary>
public static class MenuPlaySettingsBuilder
{
    private const float LabelX = -170;
    private const float LabelWidth = 250;
    private const float SwitchX = 120;

    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 ChoiceSize = new(156, 50);

    public static PlayStyleSettings Add(GameHost host, GameArt art, MenuArt menuArt, Transform column, SoundController sound)
    {
        var hintButton = MenuProfileBuilder.AddSwitchRow(host, menuArt, column, "Settings Hint Button", "Settings_HintButton", -146, sound, LabelX, LabelWidth, SwitchX);
        MenuProfileBuilder.AddRowLabel(column, "Settings Opponents", "Settings_Opponents", -240, LabelX, LabelWidth);
        var classic = SceneKit.AddButton(host, art.ButtonSecondary, column, "Settings Opponents Classic", "Settings_Opponents_Classic", Top, new Vector2(-84, -300), ChoiceSize);
        var expert = SceneKit.AddButton(host, art.ButtonSecondary, column, "Settings Opponents Expert", "Settings_Opponents_Expert", Top, new Vector2(84, -300), ChoiceSize);

        var settings = column.GameObject.AddComponent<PlayStyleSettings>();
        settings.Configure(hintButton, classic, expert, art.ButtonPrimary, art.ButtonSecondary, sound);
        classic.OnClick += () => settings.OnOpponentsChosen(OpponentStyle.Classic);
        expert.OnClick += () => settings.OnOpponentsChosen(OpponentStyle.Expert);
        return settings;
    }
}
