/*
 * Tests the way from the room list to a started game: loading Rooms.json, showing the rooms,
 * choosing one and setting the bet. The loading tests call RoomConfig.Load directly, with a
 * recording log to count what it reports. The others start a MenuHost with a prepared profile,
 * then click by object name or call OnRoomPressed. A press that is accepted stores the room in
 * SessionDataContainer and opens the bet pop-up, whose play button writes the bet to the profile
 * and takes the gold.
 */
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Platform;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Tests.Diagnostics;
using Dovra.Game.Tests.UI;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.Profile;

public class RoomTests
{
    private static RoomController Rooms(MenuHost menu) => menu.Harness.Find<RoomController>();

    [Fact]
    public void The_shipped_rooms_run_from_the_cheapest_to_the_dearest_one_per_cloth_each_with_its_own_icon()
    {
        var log = new RecordingLogSink();
        var config = RoomConfig.Load(new ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")), MenuArt.Shared.RoomIcons, new Log(log));

        // The tuples hold id, lowest bet, highest bet, step and required level, in file order; a
        // balance change in the shipped list has to be repeated here.
        Assert.Equal(
            new[] { (0, 50, 500, 50, 1), (1, 250, 2_500, 250, 3), (2, 1_000, 10_000, 500, 6), (3, 5_000, 50_000, 2_500, 10), (4, 25_000, 250_000, 12_500, 15), (5, 100_000, 1_000_000, 50_000, 20) },
            config.Rooms.Select(r => (r.RoomId, r.BetMin, r.BetMax, r.StepSize, r.LevelRequired)));
        Assert.Equal(GameArt.Shared.Themes.BackgroundThemes.Length, config.Rooms.Count);
        Assert.All(config.Rooms, room => Assert.NotNull(room.RoomIcon));
        // As many distinct icons as rooms means that no two rooms share one.
        Assert.Equal(config.Rooms.Count, config.Rooms.Select(r => r.RoomIcon).Distinct().Count());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Rooms_that_break_the_rules_are_left_out_and_an_unreadable_list_leaves_the_first_room()
    {
        using var assets = new TemporaryDirectory();
        var resources = new ResourceStore(assets.Path);
        var log = new RecordingLogSink();
        // Rooms 1, 2 and 3 each break one rule: a step of 0, limits below those of room 0 before
        // it, and a minimum of 900 above a maximum of 800. Room 2 has the same limits and step as
        // the first shipped room, so it is its place in the list that rules it out.
        File.WriteAllText(assets.File("Rooms.json"), """
            { "Rooms": [
              { "RoomId": 0, "BetMin": 100, "BetMax": 900, "StepSize": 100, "LevelRequired": 1 },
              { "RoomId": 1, "BetMin": 500, "BetMax": 5000, "StepSize": 0, "LevelRequired": 2 },
              { "RoomId": 2, "BetMin": 50, "BetMax": 500, "StepSize": 50, "LevelRequired": 3 },
              { "RoomId": 3, "BetMin": 900, "BetMax": 800, "StepSize": 100, "LevelRequired": 4 },
              { "RoomId": 4, "BetMin": 1000, "BetMax": 9000, "StepSize": 500, "LevelRequired": 5 }
            ] }
            """);

        // The icon dictionary is empty, yet rooms 0 and 4 stay and exactly three errors are
        // counted, so a missing icon neither drops a room nor logs an error.
        var config = RoomConfig.Load(resources, new Dictionary<string, Sprite>(), new Log(log));

        Assert.Equal(new[] { 0, 4 }, config.Rooms.Select(r => r.RoomId));
        Assert.Equal(3, log.Lines.Count(line => line.Level == LogLevel.Error));

        // The same store is used again, so the second Load has to see the rewritten file and not
        // an earlier result.
        File.WriteAllText(assets.File("Rooms.json"), "{ not json");
        var fallback = RoomConfig.Load(resources, new Dictionary<string, Sprite>(), new Log(log));
        Assert.Equal(new[] { RoomConfig.StandInRoom.RoomId }, fallback.Rooms.Select(r => r.RoomId));
    }

    [Fact]
    public void The_list_shows_every_room_with_the_locked_ones_showing_the_level_they_need()
    {
        using var menu = new MenuHost(profile => profile.Level = 3);
        menu.Click("Rooms Button");
        var items = Rooms(menu).Items;

        Assert.Equal(6, items.Count);
        // The rooms ask for levels 1, 3, 6, 10, 15 and 20. Level 3 opens the second one, so
        // reaching the required level exactly is enough.
        Assert.Equal(new[] { false, false, true, true, true, true }, items.Select(i => i.IsLocked));
        Assert.Equal("Min: 250 gold", items[1].Child<UIText>("Room Min Bet").Text);
        Assert.Equal("Max: 2.5K gold", items[1].Child<UIText>("Room Max Bet").Text);
        Assert.Equal("Level 6", items[2].Child<UIText>("Room Level").Text);
        Assert.False(items[2].GetComponent<Button>()!.Interactable);
        Assert.Equal(2, menu.Find<PageSnapper>("Rooms Screen").PageCount);
    }

    [Fact]
    public void A_room_above_the_balance_says_so_and_keeps_the_room_chosen_before()
    {
        // Level 5 meets the second room's level 3, so the balance of 200 against its minimum of
        // 250 is the one reason left to refuse.
        using var menu = new MenuHost(profile =>
        {
            profile.Level = 5;
            profile.CurrentGold = 200;
        });
        // Set beforehand so that the later check can tell a kept choice from one overwritten with
        // 1.
        SessionDataContainer.Inst!.RoomId = 0;

        Rooms(menu).OnRoomPressed(Rooms(menu).Config.Rooms[1]);

        Assert.True(References.Inst!.InfoPopUp!.IsShown);
        Assert.Equal("You don't have enough gold for this room.", References.Inst.InfoPopUp.Info);
        Assert.Equal(0, SessionDataContainer.Inst.RoomId);
        Assert.False(menu.Harness.Find<BetController>().GetComponent<PopUpLite>()!.IsShown);
    }

    [Fact]
    public void The_bet_moves_in_the_rooms_steps_up_to_the_balance_and_ticks_as_it_changes()
    {
        using var menu = new MenuHost(profile => profile.CurrentGold = 1_200);
        // A room made by hand, with a maximum of 5,000 above the balance of 1,200, so that the
        // balance and not the room limits the slider.
        var room = new RoomInfo { RoomId = 3, NameKey = "Room_Name_3", BetMin = 100, BetMax = 5_000, StepSize = 100, LevelRequired = 1 };
        var bet = menu.Harness.Find<BetController>();
        var sound = References.Inst!.SoundCont!;

        Rooms(menu).OnRoomPressed(room);

        Assert.Equal(3, SessionDataContainer.Inst!.RoomId);
        Assert.Equal((100f, 1_200f, 100), (bet.BetSlider.MinValue, bet.BetSlider.MaxValue, bet.CurrentBet));
        Assert.Equal("<sprite=0> 100", menu.Text("Bet Text"));
        // The pot is four times the bet: 4 × 100 = 400.
        Assert.Equal("The winner takes 400", menu.Text("Bet Pot"));
        // The first opening sets the bet to 100 without a tick; this must be checked before the
        // slider moves, since LastPlayed holds just the latest sound.
        Assert.NotEqual(SoundController.SoundClip.SliderChange, sound.LastPlayed);

        // 1,150 lies halfway between two steps, and the bet settles on the lower one, 1,100.
        bet.BetSlider.Value = 1_150;
        Assert.Equal(1_100, bet.CurrentBet);
        Assert.Equal("<sprite=0> 1.100", menu.Text("Bet Text"));
        Assert.Equal(SoundController.SoundClip.SliderChange, sound.LastPlayed);

        menu.Click("Bet Plus");
        Assert.Equal(1_200, bet.CurrentBet);
        // Already at the balance, so another press leaves the bet at 1,200.
        menu.Click("Bet Plus");
        Assert.Equal(1_200, bet.CurrentBet);
        menu.Click("Bet Minus");
        Assert.Equal(1_100, bet.CurrentBet);

        menu.Click("Bet Play Button");
        Assert.Equal(1_100, menu.Record.CurrentGame.InitialBet);
        Assert.Equal(3, menu.Record.CurrentGame.RoomId);
        // Starting the game takes the bet from the balance: 1,200 - 1,100 = 100.
        Assert.Equal(100, menu.Record.CurrentGold);
    }

    [Fact]
    public void Opening_the_bet_pop_up_for_another_room_ticks_at_once_when_its_first_bet_differs_from_the_last_shown()
    {
        using var menu = new MenuHost(profile => profile.CurrentGold = 50_000);
        var rooms = Rooms(menu).Config.Rooms;
        var sound = References.Inst!.SoundCont!;
        var bet = menu.Harness.Find<BetController>();

        Rooms(menu).OnRoomPressed(rooms[0]);
        // Shows that the first opening is silent, so the tick found at the end must come from the
        // second one.
        Assert.NotEqual(SoundController.SoundClip.SliderChange, sound.LastPlayed);
        bet.GetComponent<PopUpLite>()!.ClosePopUp();
        menu.Harness.StepSeconds(0.5);

        // The pop-up last showed the first room's minimum of 50. Opening at 250 counts as a change
        // and ticks, though nobody moved the slider.
        Rooms(menu).OnRoomPressed(rooms[1]);

        Assert.Equal(250, bet.CurrentBet);
        Assert.Equal(SoundController.SoundClip.SliderChange, sound.LastPlayed);
    }
}
