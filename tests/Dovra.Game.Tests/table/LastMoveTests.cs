/*
 * Follows the glow on tiles the bots have just laid, from its start to the player's next action,
 * and the badge that counts them. Both tests begin with PlayUntilABotLays, which draws for the
 * player until the table holds tiles and returns the badge texts seen on the way. A
 * PlayPreferences value given to the fixture switches the glow off.
 */
using Dovra.Engine.Input;
using Dovra.Engine.UI;
using Dovra.Game.Profile;
using Dovra.Game.Table;

namespace Dovra.Game.Tests.Table;

public class LastMoveTests
{
    // The player draws until some bot has laid tiles, and stops at the start of the player's turn after it.
    private static List<string> PlayUntilABotLays(TableFixture table)
    {
        var badges = table.Harness.FindAll<UIText>().Where(text => text.Name == "Last Move Badge Text").ToList();
        var seen = new List<string>();
        // Serves as the stop condition of StepUntil, so it also samples the badges while the bots
        // play; a badge may be gone once the turn returns. Except keeps each text once.
        bool Note()
        {
            seen.AddRange(badges.Where(badge => badge.GameObject.ActiveInHierarchy).Select(badge => badge.Text).Except(seen));
            return table.Main.isPlayersTurn || table.Main.IsRoundOver;
        }

        // Gives up after 20 draws, in which case the check for tiles on the table fails.
        for (var turn = 0; turn < 20 && table.Meld.TilesOnTable().Count == 0; turn++)
        {
            table.Player.OnDrawButtonPressed();
            table.Harness.StepUntil(Note, maxSeconds: 60);
        }

        table.Harness.Step();
        Assert.NotEmpty(table.Meld.TilesOnTable());
        return seen;
    }

    [Fact]
    public void The_tiles_the_bots_laid_glow_until_the_players_next_action_and_their_panel_counts_them()
    {
        using var table = new TableFixture();
        var highlighter = table.Harness.Find<LastMoveHighlighter>();

        var told = PlayUntilABotLays(table);

        // The helper stops after the first turn around in which tiles were laid, so the whole
        // table is the last move. Sets are compared because the order does not matter.
        Assert.Equal(table.Meld.TilesOnTable().ToHashSet(), highlighter.Highlighted.ToHashSet());
        Assert.All(table.Meld.TilesOnTable(), tile => Assert.True(tile.Visuals!.IsLastMoveShown));
        Assert.NotEmpty(told);
        Assert.All(told, text => Assert.Matches("^Laid \\d+ tiles?$", text));

        table.Harness.PressKey(Key.Space);
        Assert.Empty(highlighter.Highlighted);
        Assert.All(table.Meld.TilesOnTable(), tile => Assert.False(tile.Visuals!.IsLastMoveShown));
        // The key ends the glow at once, but the badge runs on its own time, so that time is
        // stepped through first.
        table.Harness.StepSeconds(LastMoveHighlighter.BADGE_SECONDS + 0.1);
        Assert.DoesNotContain(table.Harness.FindAll<UIText>(), text => text.Name == "Last Move Badge Text" && text.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Switched_off_nothing_glows()
    {
        using var table = new TableFixture(preferences: new PlayPreferences { ShowLastMove = false });

        PlayUntilABotLays(table);

        Assert.Empty(table.Harness.Find<LastMoveHighlighter>().Highlighted);
        Assert.All(table.Main.GameTiles, tile => Assert.False(tile.Visuals!.IsLastMoveShown));
    }
}
