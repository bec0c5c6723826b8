using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Core;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Rack;
using Dovra.Game.Table;

namespace Dovra.Game.Scenes;

/// <summary>The table's play aids: the keyboard and its cursor, the last move's highlight and tile counts, and the sort order's notice.</summary>
public static class TableComfortBuilder
{
    public static KeyboardPlay Build(
        GameHost host,
        GameArt art,
        PlayerProfile[] panels,
        Button reorder,
        Button endTurn,
        MainController main,
        RackController rack,
        MeldAreaController meld,
        PlayerController player,
        InputController input)
    {
        // The keys are read here before the focus and the Esc handler see them.
        var keyboard = host.CreateObject("Keyboard Play").AddComponent<KeyboardPlay>();
        var focus = KeyboardBuilder.AddKeyboard(host, art);

        var cursor = host.CreateObject("Keyboard Cursor");
        var picture = cursor.AddComponent<SpriteRenderer>();
        picture.Sprite = ComfortArt.Shared.TileCursor;
        picture.SortingLayerName = Constants.LAYER_HOLD_TILE;
        picture.SortingOrder = -100;
        cursor.SetActive(false);

        var lastMove = host.CreateObject("Last Move").AddComponent<LastMoveHighlighter>();
        var badges = new GameObject?[panels.Length];
        var badgeTexts = new UIText?[panels.Length];
        for (var seat = 1; seat < panels.Length; seat++)
            (badges[seat], badgeTexts[seat]) = AddBadge(panels[seat], seat);
        lastMove.Configure(main, meld, badges, badgeTexts);

        var notice = SceneKit.AddImage(reorder.Transform.Parent!, "Sort Order Notice", Palette.Ink.WithAlpha(0.85f));
        notice.RaycastTarget = false;
        SceneKit.Place(notice, new Vector2(0.5f, 0.5f), new Vector2(-196, 0), new Vector2(210, 34));
        var noticeText = SceneKit.AddText(notice.Transform, "Sort Order Notice Text", string.Empty, 18, Palette.Ivory);
        SceneKit.Rect(noticeText).Stretch(8, 2, 8, 2);
        host.CreateObject("Sort Order").AddComponent<SortOrderNotice>().Configure(rack, notice.GameObject, noticeText);

        keyboard.Configure(rack, meld, player, main, input, focus, endTurn, lastMove, cursor.Transform);
        return keyboard;
    }

    // Below a tall side panel and as wide as it, so that the left seat's stays on the screen and off the meld rows;
    // beside the slim top one. Hidden until the bot lays tiles.
    private static (GameObject Badge, UIText Text) AddBadge(PlayerProfile panel, int seat)
    {
        var isTop = seat == 2;
        var offset = isTop ? new Vector2(PanelBuilder.WideSize.X / 2 + 84, 0) : new Vector2(0, -PanelBuilder.TallSize.Y / 2 - 12);
        var badge = SceneKit.AddImage(panel.Transform, "Last Move Badge", Palette.Ink.WithAlpha(0.88f));
        badge.RaycastTarget = false;
        SceneKit.Place(badge, new Vector2(0.5f, 0.5f), offset, new Vector2(isTop ? 150 : PanelBuilder.TallSize.X, 30));
        var text = SceneKit.AddText(badge.Transform, "Last Move Badge Text", string.Empty, 17, Palette.Gold);
        text.Style.Bold = true;
        SceneKit.Rect(text).Stretch(6, 2, 6, 2);
        badge.GameObject.SetActive(false);
        return (badge.GameObject, text);
    }
}
