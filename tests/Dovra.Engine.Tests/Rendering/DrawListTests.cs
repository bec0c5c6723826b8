/*
 * Checks how DrawList finds the number of leading commands that two frames have in common. Frame
 * builds a list of three commands: a picture quad, a bold text and a plain quad. Changing one
 * argument therefore shows which command ends the shared start, and the result is a length from 0
 * to 3.
 */
using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.Tests.Rendering;

public class DrawListTests
{
    private static DrawList Frame(Picture picture, string number, float tileX = 0)
    {
        var list = new DrawList();
        list.AddQuad(picture, new(tileX, 0), new(tileX + 10, 0), new(tileX + 10, 10), new(tileX, 10), default, new(8, 0), new(8, 8), new(0, 8), Color.White);
        list.AddText(number, 0, number.Length, new Vector2(2, 2), 12, Color.Black, bold: true, italic: false, rotation: 0);
        list.AddQuad(null, new(20, 0), new(30, 0), new(30, 10), new(20, 10), default, default, default, default, Color.White);
        return list;
    }

    [Fact]
    public void Frames_that_draw_the_same_share_their_whole_length()
    {
        var picture = new Picture("tile", 8, 8);

        // The same digits in another string draw the same pixels.
        var first = Frame(picture, "12");
        // Building the string from characters gives a separate object, so a comparison by
        // reference would stop at the text and return 1.
        var second = Frame(picture, new string(['1', '2']));

        Assert.Equal(3, DrawList.CommonPrefixLength(first.Commands, second.Commands));
    }

    [Fact]
    public void The_common_start_ends_at_the_first_command_that_draws_differently()
    {
        var picture = new Picture("tile", 8, 8);
        var before = Frame(picture, "12");

        // The number is the second command, so one command is shared; moving the tile changes the
        // first, so none is.
        Assert.Equal(1, DrawList.CommonPrefixLength(before.Commands, Frame(picture, "13").Commands));
        Assert.Equal(0, DrawList.CommonPrefixLength(before.Commands, Frame(picture, "12", tileX: 0.5f).Commands));

        // A picture painted again is a different picture on the screen, though the object is the same.
        picture.MarkChanged();
        Assert.Equal(0, DrawList.CommonPrefixLength(before.Commands, Frame(picture, "12").Commands));

        // The copy holds two of the three commands, so the common length is bounded by the shorter
        // list.
        var copy = new DrawList();
        copy.CopyFrom(before.Commands[..2]);
        Assert.Equal(2, DrawList.CommonPrefixLength(before.Commands, copy.Commands));
    }
}
