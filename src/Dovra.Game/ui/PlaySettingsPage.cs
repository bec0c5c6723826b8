using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Services;

namespace Dovra.Game.UI;

/// <summary>
/// The settings pop-up's page of play aids: colour symbols on the tiles, the opponents' speed, their last move,
/// and the house adverts between games. The first three are the player's preferences; the last is kept in the
/// services' settings file, through the advert service when it runs so that it takes effect at once.
/// </summary>
public sealed class PlaySettingsPage : Component
{
    private CustomToggle? _colourSymbols;
    private CustomToggle? _showLastMove;
    private CustomToggle? _houseAdverts;
    private UIText? _botSpeedText;
    private SoundController? _sound;

    /// <summary>Scene data: the three switches, the speed's text and the sound.</summary>
    public void Configure(CustomToggle colourSymbols, CustomToggle showLastMove, CustomToggle houseAdverts, UIText botSpeedText, SoundController sound)
    {
        _colourSymbols = colourSymbols;
        _showLastMove = showLastMove;
        _houseAdverts = houseAdverts;
        _botSpeedText = botSpeedText;
        _sound = sound;
    }

    protected override void Start()
    {
        var preferences = Preferences.Current;
        this.Require(_colourSymbols, "colour symbols switch").InitializeToggle(preferences.ColourSymbols, on => Preferences.Change(p => p with { ColourSymbols = on }));
        this.Require(_showLastMove, "last move switch").InitializeToggle(preferences.ShowLastMove, on => Preferences.Change(p => p with { ShowLastMove = on }));
        this.Require(_houseAdverts, "house adverts switch").InitializeToggle(ServiceSettings.Load(Host.App.PersistentDataPath).ShowHouseAdvertsBetweenGames, SetHouseAdverts);
        this.Require(_sound, nameof(SoundController));
        ShowBotSpeed();
    }

    /// <summary>Steps through 1×, 2× and 4×, round again at either end.</summary>
    public void OnBotSpeedChanged(bool faster)
    {
        var speeds = PlayPreferences.BotSpeeds;
        var index = Array.IndexOf(speeds, Preferences.Current.BotSpeed);
        index = ((index < 0 ? 0 : index) + (faster ? 1 : -1) + speeds.Length) % speeds.Length;
        Preferences.Change(p => p with { BotSpeed = speeds[index] });
        this.Require(_sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
        ShowBotSpeed();
    }

    private void SetHouseAdverts(bool show)
    {
        if (AdController.Inst?.HouseAdverts is { } adverts)
        {
            adverts.SetShowBetweenGames(show);
            return;
        }

        var folder = Host.App.PersistentDataPath;
        (ServiceSettings.Load(folder) with { ShowHouseAdvertsBetweenGames = show }).Save(folder);
    }

    private void ShowBotSpeed() =>
        this.Require(_botSpeedText, "speed text").Text = Preferences.Current.BotSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "×";

    private static PreferencesManager Preferences =>
        PreferencesManager.Inst ?? throw new InvalidOperationException("PlaySettingsPage needs the PreferencesManager, which is not alive.");
}
