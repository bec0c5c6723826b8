using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>Turns a card into pages that slide, with the previous and next buttons and a mark per page at its foot.</summary>
public static class MenuPagesBuilder
{
    /// <summary>
    /// What the card holds now, but <paramref name="keep"/>, becomes its first page; the further pages come back
    /// empty, each covering the whole card, for the caller to fill. The page controls sit <paramref name="footY"/>
    /// above the card's bottom edge.
    /// </summary>
    public static (RectTransform[] Pages, PageSnapper Snapper) MakePages(GameHost host, MenuArt menuArt, Transform card, string name, int pageCount, float footY, float buttonSize, params Transform[] keep)
    {
        var held = card.Children.Where(child => !keep.Contains(child)).ToList();
        var content = host.CreateUiObject(name + " Pages", card).RectTransform!;
        content.Stretch();
        content.GameObject.AddComponent<RectMask>();
        var pages = new RectTransform[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            pages[p] = host.CreateUiObject($"{name} Page {p}", content).RectTransform!;
            pages[p].Stretch();
        }

        foreach (var child in held)
            child.SetParent(pages[0], worldPositionStays: false);

        var bottom = new Vector2(0.5f, 0);
        var icons = new Image[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            icons[p] = SceneKit.AddImage(card, $"{name} Page Mark {p}", Color.White, menuArt.PageDot);
            icons[p].RaycastTarget = false;
            SceneKit.Place(icons[p], bottom, new Vector2((p - (pageCount - 1) / 2f) * 24, footY), new Vector2(16, 16));
        }

        var reach = (pageCount - 1) * 12 + 22 + buttonSize / 2;
        var previous = MenuHomeBuilder.AddRoundButton(host, card, name + " Previous Page", menuArt.Previous, bottom, new Vector2(-reach, footY), buttonSize);
        var next = MenuHomeBuilder.AddRoundButton(host, card, name + " Next Page", menuArt.Next, bottom, new Vector2(reach, footY), buttonSize);
        var snapper = card.GameObject.AddComponent<PageSnapper>();
        snapper.Configure(content, next, previous, icons, menuArt.PageDot, menuArt.PageDotCurrent);
        return (pages, snapper);
    }
}
