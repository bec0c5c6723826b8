/*
 * Checks the table scene from outside a turn: leaving a finished round for the menu and starting
 * another, and the pot label. Both tests start from a TableFixture, which has already gone from
 * menu to table once.
 */
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.Table;

public class SceneFlowTests
{
    [Fact]
    public void After_a_round_the_way_back_to_the_menu_leads_into_a_fresh_round()
    {
        using var table = new TableFixture(seed: 5);
        // Copied now, because the tiles are destroyed with their scene and the next round makes
        // its own list.
        var firstTiles = table.Main.GameTiles.ToList();
        DataManager.Inst!.PlayerData.CurrentGame.GameEndRound = 3;
        table.Main.OnRoundEnded();
        Assert.True(table.Refs.RoundEndCont!.IsShown);

        table.Refs.RoundEndCont.OnExitPressed();
        table.Harness.Step(2);
        Assert.Equal((int)SceneName.Main_Menu, table.Harness.Host.Scenes.ActiveSceneIndex);
        Assert.All(firstTiles, t => Assert.False(t.IsAlive));

        table.Harness.Find<MainMenuController>().StartGame(TableFixture.BET);
        Assert.True(table.Harness.StepUntil(() => table.Harness.Host.Scenes.ActiveSceneIndex == (int)SceneName.Game_Scene));
        table.Harness.Step();
        table.Settle();

        // A second pass through the menu must not leave another DataManager behind.
        Assert.Single(table.Harness.FindAll<DataManager>());
        Assert.Equal(50, table.Pile.GetTileCount);
        Assert.True(table.Input.canGetInput);
        Assert.NotEqual(firstTiles.Select(t => t.Id), table.Main.GameTiles.Select(t => t.Id));
        table.AssertAllTilesAccounted();
    }

    [Fact]
    public void The_table_shows_the_pot_after_the_gold_coin()
    {
        using var table = new TableFixture();
        var pot = table.Harness.Find("Pot Text").GetComponent<UIText>()!;

        // Four times the bet of 100, after the inline coin sprite.
        Assert.Equal("<sprite=0> 400", pot.Text);
        Assert.NotNull(pot.Style.InlineSprite);
    }
}
