/*
 * Runs SoundController on a headless host with the real GameSounds clips and checks which requests
 * start its AudioSource. Create builds the usual scene and hands the harness to the test, which
 * must dispose it. The last test builds a larger scene, adding DataManager and a toggle, to follow
 * a press from the button through the saved setting to the sound. What was heard is judged by
 * IsPlaying and LastPlayed, not by audio output.
 */
using Dovra.Engine;
using Dovra.Engine.Audio;
using Dovra.Engine.Rendering;
using Dovra.Engine.Testing;
using Dovra.Engine.UI;
using Dovra.Game.Audio;
using Dovra.Game.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.Audio;

public class SoundControllerTests
{
    /// <summary>
    /// Builds the objects inside Construct and steps once before returning, so the controller is
    /// configured before its first step. The caller owns the returned harness.
    /// </summary>
    private static (HeadlessHarness Harness, SoundController Sound, AudioSource Source) Create()
    {
        var harness = new HeadlessHarness();
        SoundController sound = null!;
        AudioSource source = null!;
        harness.Host.Construct(() =>
        {
            var soundObject = harness.Host.CreateObject("Sound");
            source = soundObject.AddComponent<AudioSource>();
            sound = soundObject.AddComponent<SoundController>();
            var clips = GameSounds.Shared;
            sound.Configure(source, clips.General, clips.Menu, clips.Game);
        });
        harness.Step();
        return (harness, sound, source);
    }

    /// <summary>
    /// Each row names a player, a clip id and whether that player should accept it. Click appears
    /// under all three players and only the general one may play it, which shows that an id valid
    /// for one list is not accepted by another.
    /// </summary>
    public static TheoryData<string, int, bool> Requests => new()
    {
        { "general", (int)SoundController.SoundClip.Click, true },
        { "menu", (int)SoundController.SoundClip.Click, false },
        { "menu", (int)SoundController.SoundClip.GiftAccepted, true },
        { "game", (int)SoundController.SoundClip.ClickDraw, true },
        { "game", (int)SoundController.SoundClip.Click, false },
        { "game", (int)SoundController.SoundClip.Pot, false },
        { "game", (int)SoundController.SoundClip.DragFood, false },
        { "general", (int)SoundController.SoundClip.Pot, false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_player_plays_only_its_own_ids(string player, int id, bool plays)
    {
        var (harness, sound, source) = Create();
        // Disposes the harness when the test ends, since Create leaves that to its caller.
        using var _ = harness;
        var clip = (SoundController.SoundClip)id;
        switch (player)
        {
            case "general": sound.PlayGeneralSound(clip); break;
            case "menu": sound.PlayMenuSound(clip); break;
            default: sound.PlayGameSound(clip); break;
        }

        // The source is new and has had one request, so its state reflects that request alone.
        Assert.Equal(plays, source.IsPlaying);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_switching_off_cuts_what_plays()
    {
        var (harness, sound, source) = Create();
        using var _ = harness;
        // Applause lasts at least two seconds and no step follows, so it cannot have ended by
        // itself before the switch cuts it.
        sound.PlayGameSound(SoundController.SoundClip.Applause);
        Assert.True(source.IsPlaying);

        sound.SetSoundEnabled(false);
        Assert.False(source.IsPlaying);
        // Two different entry points are tried while sound is off, as each must respect the
        // switch.
        sound.PlayRandomSound(SoundController.DropSounds);
        sound.PlayGeneralSound(SoundController.SoundClip.Click);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_random_drop_is_one_of_the_three_drops()
    {
        var (harness, sound, _) = Create();
        using var __ = harness;
        // The choice is random, so one draw could pass by luck. Twenty make a stray clip much
        // likelier to show.
        for (var i = 0; i < 20; i++)
        {
            sound.PlayRandomSound(SoundController.DropSounds);
            Assert.Contains(sound.LastPlayed!.Value, SoundController.DropSounds);
        }
    }

    [Fact]
    public void The_sound_switch_writes_the_setting_and_switching_on_plays_the_click()
    {
        // DataManager gets a fresh directory, so settings kept by other runs cannot decide whether
        // the toggle starts on.
        var dataDir = Directory.CreateTempSubdirectory("dovra-sound-").FullName;
        using var harness = new HeadlessHarness(new HostOptions { PersistentDataDirectory = dataDir });
        SoundController sound = null!;
        CustomToggle toggle = null!;
        harness.Host.Construct(() =>
        {
            harness.Host.CreateObject("Data").AddComponent<DataManager>();
            var soundObject = harness.Host.CreateObject("Sound");
            var source = soundObject.AddComponent<AudioSource>();
            sound = soundObject.AddComponent<SoundController>();
            var clips = GameSounds.Shared;
            sound.Configure(source, clips.General, clips.Menu, clips.Game);
            var switchObject = harness.Host.CreateUiObject("Sound Switch");
            var image = switchObject.AddComponent<Image>();
            var button = switchObject.AddComponent<Button>();
            toggle = switchObject.AddComponent<CustomToggle>();
            // The two sprites stand for on and off. They need only exist here, so blank 4 by 4
            // pictures will do.
            toggle.Configure(image, Sprite.Whole(new Picture("On", 4, 4)), Sprite.Whole(new Picture("Off", 4, 4)), button, sound);
            var soundSwitch = switchObject.AddComponent<SoundButtonHelper>();
            soundSwitch.SoundButton = toggle;
            soundSwitch.Sound = sound;
        });
        harness.Step();
        Assert.True(toggle.IsOn);

        // Something must be playing before the press, or the silence checked below would prove
        // nothing.
        sound.PlayGameSound(SoundController.SoundClip.Applause);
        toggle.OnTogglePressed();
        Assert.False(DataManager.Inst!.PlayerData.Settings.Sound);
        Assert.False(sound.IsSoundEnabled);
        Assert.False(sound.Source!.IsPlaying);

        // The source was silent just before this press and the last clip requested by the test was
        // Applause, so a playing Click can only come from switching on.
        toggle.OnTogglePressed();
        Assert.True(DataManager.Inst.PlayerData.Settings.Sound);
        Assert.Equal(SoundController.SoundClip.Click, sound.LastPlayed);
        Assert.True(sound.Source.IsPlaying);
        // The harness is disposed before its data directory is deleted, so that it no longer works
        // with files there. The using declaration disposes it again at the end of the method, so
        // Dispose has to accept a second call.
        harness.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
