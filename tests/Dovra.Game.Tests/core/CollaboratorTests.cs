/*
 * Checks that components added without their scene wiring report it in the log. Each test gives a
 * headless host a recording sink, adds one bare component to a named object and looks for a single
 * error line. That line must name the component, the object and the missing collaborator.
 */
using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Testing;
using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Rack;
using Dovra.Game.Table;
using Dovra.Game.Tests.Diagnostics;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.Core;

/// <summary>A component the scene did not wire stops at its start, naming itself and what it lacks.</summary>
public class CollaboratorTests
{
    /// <summary>
    /// The second string is the text the message must give for the missing part: a type name, or a
    /// plain description such as "tile template". When a component checks for several, it is the
    /// one reported.
    /// </summary>
    public static TheoryData<string, string> Components => new()
    {
        { nameof(MainController), "tile template" },
        { nameof(PlayerController), nameof(RackController) },
        { nameof(BotController), nameof(PlayerProfile) },
        { nameof(RoundEndController), nameof(PopUpLite) },
        { nameof(RackController), nameof(MeldAreaController) },
        { nameof(RackSlot), nameof(MeldAreaController) },
        { nameof(MeldAreaController), nameof(RackController) },
        { nameof(MeldRow), nameof(MeldAreaController) },
        { nameof(MeldSlot), nameof(MeldRow) },
        { nameof(Tiles), nameof(TableControllers) },
        { nameof(ThemeController), nameof(ThemePack) },
        { nameof(PlayerProfile), nameof(SoundController) },
        { nameof(MainMenuController), "home screen" },
        { nameof(SoundButtonHelper), nameof(SoundController) },
    };

    [Theory]
    [MemberData(nameof(Components))]
    public void An_unwired_component_fails_its_start_with_a_message_naming_it_and_its_collaborator(string component, string collaborator)
    {
        var sink = new RecordingLogSink();
        using var harness = new HeadlessHarness(new HostOptions { LogSink = sink });
        var probe = harness.Host.CreateObject("Probe");
        // AddComponent needs its type at compile time, so the name is mapped by hand. The last arm
        // takes every name not listed above it: a component added to Components without an arm
        // here would get a SoundButtonHelper, and the test would fail on the message. The cast
        // gives the arms a common type.
        _ = component switch
        {
            nameof(MainController) => probe.AddComponent<MainController>(),
            nameof(PlayerController) => probe.AddComponent<PlayerController>(),
            nameof(BotController) => probe.AddComponent<BotController>(),
            nameof(RoundEndController) => probe.AddComponent<RoundEndController>(),
            nameof(RackController) => probe.AddComponent<RackController>(),
            nameof(RackSlot) => probe.AddComponent<RackSlot>(),
            nameof(MeldAreaController) => probe.AddComponent<MeldAreaController>(),
            nameof(MeldRow) => probe.AddComponent<MeldRow>(),
            nameof(MeldSlot) => probe.AddComponent<MeldSlot>(),
            nameof(Tiles) => probe.AddComponent<Tiles>(),
            nameof(ThemeController) => probe.AddComponent<ThemeController>(),
            nameof(PlayerProfile) => probe.AddComponent<PlayerProfile>(),
            nameof(MainMenuController) => probe.AddComponent<MainMenuController>(),
            _ => (Component)probe.AddComponent<SoundButtonHelper>(),
        };

        // Adding the component does not run its start; the step does. The failure goes to the log
        // and does not come out of Step, so the test can go on to read it.
        harness.Step();

        var error = Assert.Single(sink.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains($"{component} on \"Probe\" cannot start: the scene handed it no {collaborator}.", error.Message);
    }

    [Fact]
    public void A_pop_up_without_the_scenes_sound_fails_when_it_is_shown()
    {
        var sink = new RecordingLogSink();
        using var harness = new HeadlessHarness(new HostOptions { LogSink = sink });

        // No step follows: this component reports the missing sound as soon as it is added.
        harness.Host.CreateObject("Pop-up").AddComponent<PopUpSound>();

        var error = Assert.Single(sink.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains("PopUpSound on \"Pop-up\" cannot start: the scene handed it no SoundController.", error.Message);
    }
}
