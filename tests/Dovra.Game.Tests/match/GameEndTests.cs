/*
 * Covers what happens when a match ends, is played again or is left. The outcome tests do not play
 * a match: they call OnGameEnded with a winner, four scores and a tie flag, then compare the
 * profile, the end screen and the last sound with the values from before. Index 0 is the player
 * and 1 to 3 are the opponents. Restarting and leaving go through the real buttons and keys, and a
 * RecordingAnalytics, where installed, keeps the events for comparison in exact order.
 */
using Dovra.Engine.Input;
using Dovra.Engine.UI;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Profile;
using Dovra.Game.Tests.Profile;
using Dovra.Game.Tests.Table;
using Dovra.Game.UI.Informer;

namespace Dovra.Game.Tests.Match;

public class GameEndTests
{
    /// <summary>
    /// Each row gives winner, tie flag, gold, experience, wins and win-lose track, then the events
    /// and the last sound. At a bet of 100 a loss adds nothing, a tie adds 100 and a win adds 400,
    /// the stakes of all four. A tie does not count as a won game.
    /// </summary>
    public static TheoryData<int, bool, int, int, int, int, string[], SoundController.SoundClip> Outcomes => new()
    {
        { 1, false, 0, 4, 0, -1, ["game Lost None", "game Lost None"], SoundController.SoundClip.FinishGame },
        { 0, true, 100, 6, 0, 0, ["game Lost Tie", "game Lost Tie", "earn 2 Gold 400"], SoundController.SoundClip.Applause },
        { 0, false, 400, 12, 1, 1, ["game Win None", "game Win None", "earn 2 Gold 400"], SoundController.SoundClip.Applause },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_game_at_a_bet_of_100_pays_by_its_outcome_and_shows_it(int winner, bool tied, int gold, int experience, int won, int track, string[] events, SoundController.SoundClip lastSound)
    {
        using var table = new TableFixture();
        using var analytics = RecordingAnalytics.Install();
        var record = DataManager.Inst!.PlayerData;
        // Taken after the fixture has set up the profile, so the differences below come from
        // OnGameEnded alone.
        var before = (record.CurrentGold, record.CurrentExperience, record.Statistics.GamesWon);
        // The lowest score wins. In the tie the player shares 15 with an opponent; in the lost
        // game two opponents share 15, yet the flag stays false and winner 1 is shown.
        int[] scores = tied ? [15, 15, 20, 30] : winner == 0 ? [10, 15, 20, 30] : [20, 15, 15, 30];

        table.Main.OnGameEnded(winner, scores, tied);

        Assert.Equal(before.CurrentGold + gold, record.CurrentGold);
        Assert.Equal(before.CurrentExperience + experience, record.CurrentExperience);
        Assert.Equal(before.GamesWon + won, record.Statistics.GamesWon);
        Assert.Equal(track, SessionDataContainer.Inst!.WinLoseTrack);
        Assert.Equal(events, analytics.Sent);
        Assert.False(record.CurrentGame.isGameInProgress);
        Assert.False(table.Input.canGetInput);
        Assert.Equal(lastSound, table.Refs.SoundCont!.LastPlayed);

        var end = table.Refs.GameEndController!;
        Assert.True(end.IsShown);
        Assert.Equal(scores.Select(score => score.ToString()), end.PlayerScores.Select(text => text.Text));
        Assert.Equal($"+ {gold}", end.EarnedGoldText!.Text);
        Assert.Equal($"+ {experience} xp", end.EarnedExpText!.Text);
        // Only one of the two titles is visible: the opponent's when the winner is not 0,
        // otherwise the player's.
        Assert.Equal(winner != 0, end.BotTitleText!.GameObject.ActiveSelf);
        Assert.Equal(winner == 0, end.TitleText!.GameObject.ActiveSelf);
        if (winner != 0)
        {
            // Opponents are stored without the player, so winner 1 is entry 0.
            Assert.Equal(record.CurrentBotInfo![winner - 1].BotName + " won the game!", end.BotTitleText.Text);
            Assert.Same(table.Main.BotControllers[winner - 1].ProfilePanel.PlayerAvatar, end.BotAvatar!.Sprite);
        }
        else
        {
            Assert.Equal(tied ? "It's a tie!" : "You won the game!", end.TitleText.Text);
        }
    }

    [Fact]
    public void A_player_left_with_less_than_the_bet_sees_no_play_again_and_the_quit_button_in_the_middle()
    {
        using var table = new TableFixture();
        // With an opponent winning, nothing is added, so the 50 stay below the bet of 100.
        DataManager.Inst!.PlayerData.CurrentGold = 50;

        table.Main.OnGameEnded(2, [30, 20, 10, 40], isTied: false);

        var end = table.Refs.GameEndController!;
        Assert.False(end.PlayAgainTransform!.GameObject.ActiveSelf);
        Assert.Equal(0, end.QuitGameTransform!.AnchoredPosition.X);
    }

    [Fact]
    public void Playing_again_at_100_replaces_the_opponent_who_cannot_pay_and_takes_the_stake_from_the_others()
    {
        using var table = new TableFixture();
        using var analytics = RecordingAnalytics.Install();
        var record = DataManager.Inst!.PlayerData;
        var bots = record.CurrentBotInfo!;
        (bots[0].BotGold, bots[1].BotGold, bots[2].BotGold) = (50, 150, 100);
        // Keeps the old opponent and the game count from before; the restart puts a new object
        // into the same slot.
        var (replaced, played) = (bots[0], record.Statistics.GamesPlayed);
        table.Main.OnGameEnded(0, [10, 15, 20, 30], isTied: false);
        // Read after the win has been paid out, so the later comparison shows the new stake alone.
        var gold = record.CurrentGold;
        // Drops the events of the finished game, leaving just those of the restart.
        analytics.Sent.Clear();

        table.Harness.Find("Game End Play Again").GetComponent<Button>()!.Click();
        // The second click must change nothing: one stake is paid, one game is counted and one
        // spend event is sent.
        table.Harness.Find("Game End Play Again").GetComponent<Button>()!.Click();

        Assert.NotSame(replaced, record.CurrentBotInfo![0]);
        Assert.Equal(-1, record.CurrentBotInfo[0].PredefinedBotIndex);
        // The other two pay 100 each: 150 becomes 50 and 100 becomes 0. Having exactly the bet is
        // enough to stay.
        Assert.Equal([50L, 0L], record.CurrentBotInfo.Skip(1).Select(bot => bot.BotGold));
        Assert.Equal(gold - 100, record.CurrentGold);
        Assert.Equal(played + 1, record.Statistics.GamesPlayed);
        // A fresh game: round 1 with one round record, the player starting, and a reward of 4 ×
        // 100 = 400.
        Assert.Equal((1, 1, 0, 400L), (record.CurrentGame.CurrentRound, record.CurrentGame.RoundInfos.Count, record.CurrentGame.RoundStartPlayer, record.CurrentGame.RewardGold));
        Assert.Equal(["spend 3 Bet Gold 100", "game Game_End_Restart None", "game Game_End_Restart None"], analytics.Sent);
    }

    [Fact]
    public void The_leave_control_and_Esc_ask_first_and_leaving_loses_the_bet_behind_an_advert()
    {
        using var table = new TableFixture();
        using var analytics = RecordingAnalytics.Install();
        var record = DataManager.Inst!.PlayerData;
        var gold = record.CurrentGold;
        var question = table.Harness.Find("Leave Popup").GetComponent<GeneralPopup>()!;

        table.Harness.Find("Leave Button").GetComponent<Button>()!.Click();
        Assert.True(question.IsShown);
        Assert.Equal("If you leave now, your bet is lost.", question.Info);
        table.Harness.Find("Leave Popup Negative").GetComponent<Button>()!.Click();
        // Gives the pop-up half a second to close before it is checked.
        table.Harness.StepSeconds(0.5);
        Assert.False(question.IsShown);

        table.Harness.PressKey(Key.Escape);
        Assert.True(question.IsShown);
        // Escape works both ways: it opens the question, and pressed again it closes it without
        // leaving.
        table.Harness.PressKey(Key.Escape);
        table.Harness.StepSeconds(0.5);
        Assert.False(question.IsShown);
        Assert.Empty(analytics.Sent);

        table.Harness.PressKey(Key.Escape);
        table.Harness.Find("Leave Popup Positive").GetComponent<Button>()!.Click();
        // Leaving takes a number of frames, so the test steps until the main menu is the active
        // scene; a false result means it was never reached.
        Assert.True(table.Harness.StepUntil(() => table.Harness.Host.Scenes.ActiveSceneIndex == (int)SceneName.Main_Menu));

        Assert.Equal(["game Leave MainMenu", "game Leave MainMenu"], analytics.Sent);
        Assert.False(record.CurrentGame.isGameInProgress);
        // Nothing more is deducted on leaving; the bet is lost because it is not given back.
        Assert.Equal(gold, record.CurrentGold);
    }
}
