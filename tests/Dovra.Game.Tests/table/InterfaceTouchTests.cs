/*
 * Checks that a visible chat bubble keeps a press from the rack tile beneath it, and that the tile
 * can be picked up once the bubble is hidden.
 */
namespace Dovra.Game.Tests.Table;

public class InterfaceTouchTests
{
    [Fact]
    public void A_press_that_begins_over_a_chat_bubble_picks_up_no_tile_beneath_it()
    {
        using var table = new TableFixture();
        var tile = table.RackTiles()[0];
        table.ArrangeRack((tile, 0));
        var bubble = table.Player.ProfilePanel!.PlayerChatBubble!;
        bubble.PlayAnimation();
        table.Harness.StepSeconds(0.4);

        table.Harness.PressAtWorld(tile.Transform.Position);
        Assert.Null(table.Input.HoldingTile);
        table.Harness.ReleaseAtWorld(tile.Transform.Position);

        // Repeating the same press without the bubble shows that the bubble was what blocked it.
        bubble.GameObject.SetActive(false);
        table.Harness.PressAtWorld(tile.Transform.Position);
        Assert.Same(tile, table.Input.HoldingTile);
        table.Harness.ReleaseAtWorld(tile.Transform.Position);
    }
}
