/*
 * Starts a table and checks that every bot shows one of the two opening lines while the human
 * player says nothing.
 */
using Dovra.Game.Localization;
using Dovra.Game.Tests.Table;

namespace Dovra.Game.Tests.Bots;

public class ChatTests
{
    [Fact]
    public void When_a_round_starts_every_bot_greets_the_table_with_a_game_start_line()
    {
        using var table = new TableFixture();
        string[] lines = [LocalizationManager.GetLocalizedText("Game_Start_Chat_0"), LocalizationManager.GetLocalizedText("Game_Start_Chat_1")];

        Assert.All(table.Main.BotControllers, bot => Assert.Contains(bot.ProfilePanel.PlayerChatMessage!.Text, lines));
        // A missing message counts as silence, just as an empty one does.
        Assert.Equal(string.Empty, table.Player.ProfilePanel.PlayerChatMessage?.Text ?? string.Empty);
    }
}
