/*
 * Fills one page of the settings pop-up with two switches and a pair of choice buttons, then
 * attaches the component that runs them to the page itself. The rows use the shared helpers of the
 * settings builder, so they line up with the other pages.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>
/// The settings pop-up's third page: the hint button's switch, the choice of classic or expert opponents, and the
/// battery saver.
/// </summary>
public static class MenuPlaySettingsBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 ChoiceSize = new(176, 54);

    public static PlayStyleSettings Add(GameHost host, GameArt art, MenuArt menuArt, Transform page, SoundController sound)
    {
        var hintButton = MenuProfileBuilder.AddSwitchRow(host, menuArt, page, "Settings Hint Button", "Settings_HintButton", -150, sound);
        MenuProfileBuilder.AddRowLabel(page, "Settings Opponents", "Settings_Opponents", -226);
        // Both choices start with the same secondary picture. The component below also gets the
        // primary one, so it can set the chosen button apart.
        var classic = SceneKit.AddButton(host, art.ButtonSecondary, page, "Settings Opponents Classic", "Settings_Opponents_Classic", Top, new Vector2(-96, -296), ChoiceSize);
        var expert = SceneKit.AddButton(host, art.ButtonSecondary, page, "Settings Opponents Expert", "Settings_Opponents_Expert", Top, new Vector2(96, -296), ChoiceSize);

        var batterySaver = MenuProfileBuilder.AddSwitchRow(host, menuArt, page, "Settings Battery Saver", "Settings_BatterySaver", -378, sound);

        var settings = page.GameObject.AddComponent<PlayStyleSettings>();
        settings.Configure(hintButton, classic, expert, art.ButtonPrimary, art.ButtonSecondary, batterySaver, sound);
        // Attached after Configure, so the component already holds its controls when a choice
        // arrives. Each button passes its own fixed style.
        classic.OnClick += () => settings.OnOpponentsChosen(OpponentStyle.Classic);
        expert.OnClick += () => settings.OnOpponentsChosen(OpponentStyle.Expert);
        return settings;
    }
}
