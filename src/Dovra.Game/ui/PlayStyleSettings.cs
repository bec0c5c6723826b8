using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.UI;

/// <summary>
/// The settings pop-up's rows for the solver (whether the table offers the hint button, and whether the opponents
/// are the classic bots or experts) and the battery saver. All are the player's preferences, written as they
/// change; the opponents' style applies from the bots' next turn, the battery saver at once.
/// </summary>
public sealed class PlayStyleSettings : Component
{
    private CustomToggle _hintButton = null!;
    private CustomToggle _batterySaver = null!;
    private Button _classic = null!;
    private Button _expert = null!;
    private Sprite _chosen = null!;
    private Sprite _other = null!;
    private SoundController _sound = null!;

    /// <summary>
    /// Scene data: the hint button's switch, the two opponents' choices and how a chosen one and the other look, the
    /// battery saver's switch, and the sound.
    /// </summary>
    public void Configure(CustomToggle hintButton, Button classic, Button expert, Sprite chosen, Sprite other, CustomToggle batterySaver, SoundController sound)
    {
        _hintButton = hintButton;
        _batterySaver = batterySaver;
        _classic = classic;
        _expert = expert;
        _chosen = chosen;
        _other = other;
        _sound = sound;
    }

    protected override void Start()
    {
        this.Require(_hintButton, "hint button switch");
        this.Require(_classic, "classic opponents' choice");
        this.Require(_expert, "expert opponents' choice");
        this.Require(_batterySaver, "battery saver switch");
        this.Require(_sound, nameof(SoundController));
        var current = Preferences.Current;
        _hintButton.InitializeToggle(current.ShowHintButton, OnHintButtonChanged);
        _batterySaver.InitializeToggle(current.BatterySaver, on => Preferences.Change(p => p with { BatterySaver = on }));
        ShowOpponents(current.Opponents);
    }

    public void OnHintButtonChanged(bool show) => Preferences.Change(p => p with { ShowHintButton = show });

    public void OnOpponentsChosen(OpponentStyle style)
    {
        _sound.PlayGeneralSound(SoundController.SoundClip.Click);
        Preferences.Change(p => p with { Opponents = style });
        ShowOpponents(style);
    }

    private void ShowOpponents(OpponentStyle style)
    {
        _classic.TargetGraphic!.Sprite = style == OpponentStyle.Classic ? _chosen : _other;
        _expert.TargetGraphic!.Sprite = style == OpponentStyle.Expert ? _chosen : _other;
    }

    private static PreferencesManager Preferences => PreferencesManager.Inst ?? throw new InvalidOperationException("PlayStyleSettings needs the PreferencesManager, which is not alive.");
}
