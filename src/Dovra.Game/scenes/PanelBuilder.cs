/*
 * Assembles one player's panel and chat bubble under a holder tied to an anchor transform, and
 * returns the PlayerProfile that keeps references to the parts that change. Build chooses between
 * a wide and a tall layout, creating the text lines through AddLine and passing the name through
 * AddName as well. The timer and bubble start hidden, and the texts start empty with no avatar
 * picture, so the panel shows no player data until the profile's fields are filled.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Table;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>Builds a seat's panel: avatar in its timer ring, name, level and gold, and the chat bubble.</summary>
public static class PanelBuilder
{
    /// <summary>The top seat's panel is slim so that it fits above the table's first row.</summary>
    public static readonly Vector2 WideSize = new(250, 60);
    /// <summary>
    /// Leaves 4 on each side of the 120-wide text lines. The lowest line, gold, is centred at -136
    /// and 21 tall, so it ends at 146.5 of the 158.
    /// </summary>
    public static readonly Vector2 TallSize = new(128, 158);

    /// <summary>
    /// The vertical flag selects the size, avatar position and text layout, while isHuman changes
    /// only the timer ring's colour.
    /// </summary>
    public static PlayerProfile Build(GameHost host, GameArt art, Transform canvas, string name, Transform anchor, bool isHuman, bool vertical, Vector2 bubbleOffset, SoundController sound)
    {
        var holder = host.CreateUiObject(name, canvas);
        // The holder has no size, so the panel and the bubble are both measured from a single
        // point, the one WorldAnchoredElement is given an anchor for.
        holder.RectTransform!.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        holder.AddComponent<WorldAnchoredElement>().Anchor = anchor;
        var profile = holder.AddComponent<PlayerProfile>();
        profile.Sound = sound;

        var size = vertical ? TallSize : WideSize;
        // The panel, and the bubble below, take the pointer, so that a press on them picks up no tile underneath.
        var panel = SceneKit.AddImage(holder.Transform, "Panel", Color.White, art.PanelBackground);
        SceneKit.Place(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, size);

        // The avatar sits at the left of a wide panel and at the top of a tall one.
        var avatarAnchor = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        // The ring is 14 larger than the avatar. In a wide panel that makes 46 + 14 = 60, exactly
        // the panel's height, with the ring's left edge at 32 - 30 = 2. In a tall one the ring is
        // 78, and its top is 5 below the panel's edge.
        var avatarOffset = vertical ? new Vector2(0, -44) : new Vector2(32, 0);
        var avatarSize = vertical ? 64f : 46f;
        var timer = SceneKit.AddImage(panel.Transform, "Timer", isHuman ? Palette.Gold : Palette.TimerGreen, art.TimerRing);
        timer.FillMethod = FillMethod.Radial360;
        timer.RaycastTarget = false;
        SceneKit.Place(timer, avatarAnchor, avatarOffset, new Vector2(avatarSize + 14, avatarSize + 14));
        timer.GameObject.SetActive(false);
        profile.Timer = timer;

        var avatar = SceneKit.AddImage(panel.Transform, "Avatar", Color.White, null);
        avatar.RaycastTarget = false;
        SceneKit.Place(avatar, avatarAnchor, avatarOffset, new Vector2(avatarSize, avatarSize));
        profile.PlayerAvatarImage = avatar;
        var frame = SceneKit.AddImage(panel.Transform, "Avatar Frame", Color.White, art.AvatarFrame);
        frame.RaycastTarget = false;
        SceneKit.Place(frame, avatarAnchor, avatarOffset, new Vector2(avatarSize + 6, avatarSize + 6));

        if (vertical)
        {
            profile.PlayerName = AddName(AddLine(panel.Transform, "Name", 17, Palette.Ivory, new Vector2(0, -96), TextAlignment.Center, bold: true, width: 120));
            profile.PlayerLevel = AddLine(panel.Transform, "Level", 13, Palette.Mist, new Vector2(0, -116), TextAlignment.Center, bold: false, width: 120);
            profile.PlayerGold = AddLine(panel.Transform, "Gold", 15, Palette.Gold, new Vector2(0, -136), TextAlignment.Center, bold: true, width: 120);
        }
        else
        {
            // Lines are placed by their centre, so each x is the left edge 64 plus half the width.
            // The name spans 64 to 244, and below it the level spans 64 to 154 and the gold 154 to
            // 244, meeting without overlap inside the 250.
            profile.PlayerName = AddName(AddLine(panel.Transform, "Name", 19, Palette.Ivory, new Vector2(64 + 90, -17), TextAlignment.Left, bold: true, width: 180));
            profile.PlayerLevel = AddLine(panel.Transform, "Level", 14, Palette.Mist, new Vector2(64 + 45, -42), TextAlignment.Left, bold: false, width: 90);
            profile.PlayerGold = AddLine(panel.Transform, "Gold", 16, Palette.Gold, new Vector2(64 + 135, -42), TextAlignment.Right, bold: true, width: 90);
        }

        var bubble = SceneKit.AddImage(holder.Transform, "Chat Bubble", Color.White, art.ChatBubble);
        SceneKit.Place(bubble, new Vector2(0.5f, 0.5f), bubbleOffset, new Vector2(220, 80));
        var chat = SceneKit.AddText(bubble.Transform, "Chat Text", string.Empty, 17, Palette.Ink);
        chat.Style.WordWrap = true;
        SceneKit.Rect(chat).Stretch(14, 22, 14, 8);
        var animator = bubble.GameObject.AddComponent<ScaleUpDownAnimator>();
        animator.StartScale = 0;
        animator.EndScale = 1;
        animator.AnimTime = 0.25f;
        animator.EndDelay = 2.5f;
        // Hidden only once its text and animator are in place. The profile gets both, the text to
        // fill and the animator to play.
        bubble.GameObject.SetActive(false);
        profile.PlayerChatMessage = chat;
        profile.PlayerChatBubble = animator;
        return profile;
    }

    /// <summary>A name may be anything: plain text, cut with an ellipsis where it is too long.</summary>
    private static UIText AddName(UIText line)
    {
        // With rich text off, markup typed into a name appears as ordinary characters instead of
        // restyling the line.
        line.Style.RichText = false;
        line.Fit = TextFit.Ellipsis;
        return line;
    }

    private static UIText AddLine(Transform panel, string name, float fontSize, Color color, Vector2 fromTop, TextAlignment alignment, bool bold, float width)
    {
        var line = SceneKit.AddText(panel, name, string.Empty, fontSize, color);
        line.Style.Alignment = alignment;
        line.Style.Bold = bold;
        // Right-aligned lines also hang from the top left corner, so their x is still measured
        // from the panel's left edge. Only centred lines measure x from the middle.
        var anchor = alignment == TextAlignment.Center ? new Vector2(0.5f, 1) : new Vector2(0, 1);
        SceneKit.Rect(line).Place(anchor, new Vector2(0.5f, 0.5f), fromTop, new Vector2(width, fontSize + 6));
        return line;
    }
}
