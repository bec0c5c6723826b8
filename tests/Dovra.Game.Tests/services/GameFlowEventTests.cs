/*
 * Checks which texts a game or round report produces in the two analytics services. Each report
 * goes through the static AnalyticsServices, and the fakes behind ServicesGame record what the
 * event service and the progression service received. The tables hold the expected lines for each
 * state, and Ready supplies a game with both records empty.
 */
using Dovra.Game.Services;

namespace Dovra.Game.Tests.Services;

public class GameFlowEventTests
{
    /// <summary>
    /// The columns are state, fail reason, lines of the event service and lines of the progression
    /// service. A reason can add a design line, as Lost with Tie does. Leave with None or Tie sends
    /// nothing to the event service, yet the progression service still gets its Fail line.
    /// </summary>
    public static TheoryData<GameState, FailState, string[], string[]> GameEvents => new()
    {
        { GameState.Start, FailState.None, ["game_start"], ["Start Game_Start"] },
        { GameState.Win, FailState.None, ["game_win"], ["Complete Game_Win"] },
        { GameState.Leave, FailState.MainMenu, ["game_leave_main_menu"], ["Fail Game_Leave", "design Game_Leave_Main_Menu"] },
        { GameState.Leave, FailState.None, [], ["Fail Game_Leave"] },
        { GameState.Leave, FailState.Tie, [], ["Fail Game_Leave"] },
        { GameState.Lost, FailState.Tie, ["game_lost_tie"], ["Fail Game_Lost", "design Game_Lost_Tie"] },
        { GameState.Lost, FailState.None, ["game_lost"], ["Fail Game_Lost"] },
        { GameState.Game_End_Restart, FailState.None, ["game_end_restart"], ["Start Game_End_Restart"] },
    };

    /// <summary>
    /// Rounds have no fail reason, so one line per service is enough. Names do not simply follow
    /// the state: Leave becomes round_end_leave and Game_End_Restart becomes round_end_continue.
    /// </summary>
    public static TheoryData<GameState, string, string> RoundEvents => new()
    {
        { GameState.Start, "round_start", "Start Round_Start" },
        { GameState.Win, "round_win", "Complete Round_Win" },
        { GameState.Leave, "round_end_leave", "Fail Round_End_Leave" },
        { GameState.Lost, "round_lost", "Fail Round_Lost" },
        { GameState.Game_End_Restart, "round_end_continue", "Start Round_End_Continue" },
    };

    [Theory]
    [MemberData(nameof(GameEvents))]
    public void A_game_report_reaches_both_services_by_the_table(GameState state, FailState fail, string[] events, string[] progression)
    {
        using var game = Ready();

        AnalyticsServices.SendGameEvent(state, fail);

        Assert.Equal(events, game.Events.Sent);
        Assert.Equal(progression, game.Progression.Sent);
    }

    [Theory]
    [MemberData(nameof(RoundEvents))]
    public void A_round_report_reaches_both_services_by_the_table(GameState state, string events, string progression)
    {
        using var game = Ready();

        AnalyticsServices.SendRoundEvent(state);

        Assert.Equal([events], game.Events.Sent);
        Assert.Equal([progression], game.Progression.Sent);
    }

    [Fact]
    public void The_progression_service_is_started_with_the_design_event_Start()
    {
        using var game = new ServicesGame().OpenMenu();

        // Only the first two lines are compared, so whatever the opening of the menu reports after
        // them does not matter here.
        Assert.Equal(["initialize", "design Start"], game.Progression.Sent.Take(2));
        Assert.Same(AnalyticsController.Inst, AnalyticsServices.Progression);
    }

    /// <summary>
    /// The check has to pass before the lists are cleared: it releases the queued events, which
    /// would otherwise land among the lines under test.
    /// </summary>
    private static ServicesGame Ready()
    {
        var game = new ServicesGame(privacyAnswered: true).OpenMenu();
        game.PassDependencyCheck();
        game.Events.Sent.Clear();
        game.Progression.Sent.Clear();
        return game;
    }
}
