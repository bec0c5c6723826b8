/*
 * Checks a carousel that shows one page at a time and turns by two buttons. Build lays the pages
 * on top of each other, adds an icon for each and lets PageSnapper arrange them during Configure
 * and the first frame. The tests then click and step time, reading the current page, the resting
 * positions, the icons and which buttons can be pressed.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.UI;

public class PageSnapperTests
{
    private static readonly Sprite Inactive = InterfaceHost.Picture("Inactive");
    private static readonly Sprite Current = InterfaceHost.Picture("Current");

    private sealed record Carousel(PageSnapper Snapper, Button Next, Button Previous, RectTransform[] Pages, Image[] Icons);

    private static Carousel Build(InterfaceHost ui, int pageCount)
    {
        var content = ui.Element("Content", Vector2.Zero, new Vector2(600, 300)).RectTransform!;
        // Every page starts at the centre, so any other position seen later was set by the
        // snapper.
        var pages = Enumerable.Range(0, pageCount).Select(i => ui.Element($"Page {i}", Vector2.Zero, new Vector2(600, 300), content).RectTransform!).ToArray();
        var icons = Enumerable.Range(0, pageCount).Select(i => ui.Element($"Icon {i}", new(i * 20, -200), new Vector2(12, 12)).AddComponent<Image>()).ToArray();
        var next = ui.Button("Next", new(340, 0), new Vector2(60, 60));
        var previous = ui.Button("Previous", new(-340, 0), new Vector2(60, 60));
        var snapper = ui.Host.CreateObject("Snapper").AddComponent<PageSnapper>();
        snapper.Configure(content, next, previous, icons, Inactive, Current);
        ui.Harness.Step();
        return new Carousel(snapper, next, previous, pages, icons);
    }

    [Fact]
    public void With_one_page_both_buttons_are_disabled()
    {
        using var ui = new InterfaceHost();
        var carousel = Build(ui, 1);

        Assert.False(carousel.Next.Interactable);
        Assert.False(carousel.Previous.Interactable);
        Assert.Same(Current, carousel.Icons[0].Sprite);
    }

    [Fact]
    public void Three_pages_turn_one_at_a_time_and_the_buttons_keep_the_page_inside_the_list()
    {
        using var ui = new InterfaceHost();
        var carousel = Build(ui, 3);
        Assert.Equal([true, false, false], carousel.Pages.Select(p => p.GameObject.ActiveSelf));
        // The waiting distance does not grow with the index: page 2 rests at 900 here, and so does
        // page 1 at the end, when page 0 is current again. Pages already passed rest at -900.
        Assert.Equal(new Vector2(900, 0), carousel.Pages[2].AnchoredPosition);
        Assert.True(carousel.Next.Interactable);
        Assert.False(carousel.Previous.Interactable);

        ui.Harness.ClickAtScreen(ui.Screen(new(340, 0)));
        // This click comes while the first turn is still running and is dropped, which is why the
        // page is 1 and not 2 afterwards.
        ui.Harness.ClickAtScreen(ui.Screen(new(340, 0)));
        Assert.True(carousel.Snapper.IsAnimating);
        ui.Harness.StepSeconds(PageSnapper.ANIM_TIME);
        Assert.Equal(1, carousel.Snapper.CurrentPage);

        ui.Harness.ClickAtScreen(ui.Screen(new(340, 0)));
        ui.Harness.StepSeconds(PageSnapper.ANIM_TIME);

        Assert.Equal(2, carousel.Snapper.CurrentPage);
        Assert.False(carousel.Next.Interactable);
        Assert.True(carousel.Previous.Interactable);
        Assert.Equal([false, false, true], carousel.Pages.Select(p => p.GameObject.ActiveSelf));
        Assert.Equal(Vector2.Zero, carousel.Pages[2].AnchoredPosition);
        Assert.Equal(new Vector2(-900, 0), carousel.Pages[1].AnchoredPosition);
        Assert.Equal([Inactive, Inactive, Current], carousel.Icons.Select(i => i.Sprite));

        // On the last page Next does nothing and does not hold up the Previous that follows: the
        // two turns back go from 2 to 1 and then to 0.
        carousel.Next.Click();
        carousel.Previous.Click();
        ui.Harness.StepSeconds(PageSnapper.ANIM_TIME);
        carousel.Previous.Click();
        ui.Harness.StepSeconds(PageSnapper.ANIM_TIME);
        Assert.Equal(0, carousel.Snapper.CurrentPage);
        Assert.False(carousel.Previous.Interactable);
        Assert.True(carousel.Next.Interactable);
        Assert.Equal(new Vector2(900, 0), carousel.Pages[1].AnchoredPosition);
    }
}
