/*
 * Builds the three parts of the daily-use gift corner: the panel, the bubble over it and the
 * pop-up that pays the gold out. Texts are created empty and returned with their controls, so that
 * the caller can hand them to the component that fills them. The bubble and the pop-up are wired
 * completely and only then deactivated. The pop-up's exit animation is particular to it: the
 * tapped gold travels to the balance panel, which lies outside the pop-up, and a coin flash that
 * lives on that panel is started through a callback given to the animation handler.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Tweening;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Profile;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>The gift panel at the bottom left, its explanatory bubble, and the gift pop-up with the gold that flies to the balance.</summary>
public static class MenuGiftBuilder
{
    /// <summary>
    /// Shared by the flight, the shrinking and the fade, so that the three end together; change it
    /// here and not in a single tween.
    /// </summary>
    public const float GOLD_FLIGHT_TIME = 0.55f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// The panel's centre measured from the screen's bottom left corner: margins of 18 and 24 plus
    /// half the frame. The bubble is placed from the same value, so moving the panel moves both.
    /// </summary>
    private static readonly Vector2 PanelPosition = new(18 + MenuArt.GiftFrameSize.X / 2, 24 + MenuArt.GiftFrameSize.Y / 2);

    /// <summary>The panel: a button over the frame, with the gift box, the sender's avatar over it, the message and the countdown.</summary>
    public static (Button Panel, Image Frame, Image Avatar, UIText Info, UIText Timer) AddGiftPanel(GameHost host, GameArt art, MenuArt menuArt, Transform screen)
    {
        // Starts with the second picture of the frame set, so the set must hold at least two. The
        // controller receives the whole set together with this button's graphic.
        var panel = SceneKit.AddButton(host, menuArt.GiftFrames[1], screen, "Gift Panel", null, Vector2.Zero, PanelPosition, MenuArt.GiftFrameSize);
        var frame = panel.TargetGraphic!;
        var box = SceneKit.AddImage(panel.Transform, "Gift Box", Color.White, menuArt.GiftBox);
        box.RaycastTarget = false;
        SceneKit.Place(box, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(92, 92));
        var avatarHolder = host.CreateUiObject("Gift Sender", panel.Transform);
        // The same centre as the gift box and nearly its size, 88 against 92, so the sender's
        // avatar covers the box. Everything about the sender hangs under this holder and can be
        // shown or hidden with it.
        avatarHolder.RectTransform!.Place(new Vector2(0, 0.5f), Center, new Vector2(70, 0), new Vector2(88, 88));
        var avatar = avatarHolder.AddComponent<Image>();
        avatar.RaycastTarget = false;
        var avatarFrame = SceneKit.AddImage(avatarHolder.Transform, "Gift Sender Frame", Color.White, art.AvatarFrame);
        avatarFrame.RaycastTarget = false;
        // Negative insets push the frame 4 units past the avatar on each side: 88 becomes 96.
        SceneKit.Rect(avatarFrame).Stretch(-4, -4, -4, -4);
        // With the large box covered by the avatar, this small copy at the lower right corner
        // still marks the panel as a gift.
        var badge = SceneKit.AddImage(avatarHolder.Transform, "Gift Sender Box", Color.White, menuArt.GiftBox);
        badge.RaycastTarget = false;
        SceneKit.Place(badge, new Vector2(1, 0), new Vector2(-12, 10), new Vector2(42, 42));

        var info = SceneKit.AddText(panel.Transform, "Gift Info", string.Empty, 22, Palette.Ivory);
        info.Style.WordWrap = true;
        // With rich text off, markup characters in the message are shown as plain text instead of
        // being read as formatting.
        info.Style.RichText = false;
        info.Style.Alignment = TextAlignment.Left;
        // Anchored and pivoted at the top left, so the text starts at x 128, right of the box that
        // ends at 70 + 46 = 116, and runs to 400.
        SceneKit.Rect(info).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(128, -16), new Vector2(272, 62));
        var timer = SceneKit.AddText(panel.Transform, "Gift Timer", string.Empty, 22, Palette.Gold);
        timer.Style.Bold = true;
        timer.Style.Alignment = TextAlignment.Left;
        SceneKit.Rect(timer).Place(Vector2.Zero, Vector2.Zero, new Vector2(128, 14), new Vector2(272, 32));
        return (panel, frame, avatar, info, timer);
    }

    /// <summary>The bubble over the panel that says when gifts come; hidden.</summary>
    public static (PopUpLite Hint, UIText Text) AddHint(MenuArt menuArt, Transform screen)
    {
        var hint = SceneKit.AddImage(screen, "Gift Hint", Color.White, menuArt.HintCard);
        // Half the panel, half the card and 6 more units above the panel's centre leave a gap of 6
        // between the two, whatever their sizes.
        SceneKit.Place(hint, Vector2.Zero, PanelPosition + new Vector2(0, MenuArt.GiftFrameSize.Y / 2 + MenuArt.HintCardSize.Y / 2 + 6), MenuArt.HintCardSize);
        var text = SceneKit.AddText(hint.Transform, "Gift Hint Text", string.Empty, 22, Palette.Ivory);
        text.Style.WordWrap = true;
        SceneKit.Rect(text).Stretch(28, 18, 28, 18);
        var popUp = MenuRoomsBuilder.AddPopUpLite(hint.GameObject, hint.Transform);
        hint.GameObject.SetActive(false);
        return (popUp, text);
    }

    /// <summary>
    /// The gift pop-up, hidden: "BONUS" over turning rays and a heap of gold, the amount and the unit. Tapping the
    /// gold pays it; its close is the gold's flight to <paramref name="goldPanel"/>, where a coin flashes.
    /// </summary>
    public static (PopUpLite PopUp, Button Gold, UIText Bonus, UIText Amount, UIText Unit) AddGiftPopUp(GameHost host, GameArt art, MenuArt menuArt, Transform popUps, RectTransform goldPanel)
    {
        var (root, card) = MenuRoomsBuilder.AddModal(host, art, popUps, "Gift Popup", menuArt.GiftCard, MenuArt.GiftCardSize);
        var rays = SceneKit.AddImage(card, "Gift Rays", Color.White, menuArt.Rays);
        rays.RaycastTarget = false;
        // Rays and gold use the same resting position, so the rays turn behind the centre of the
        // heap. They are added first, to lie beneath it.
        SceneKit.Place(rays, Center, GiftAnimationHandler.GoldRestingPosition, new Vector2(400, 400));
        var turning = rays.GameObject.AddComponent<RotationEffect>();
        turning.RotationSpeed = 24;

        var bonus = SceneKit.AddText(card, "Gift Bonus", string.Empty, 54, Palette.Gold);
        bonus.Style.Bold = true;
        SceneKit.Place(bonus, new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(420, 70));
        var gold = SceneKit.AddButton(host, menuArt.GoldPile, card, "Gift Gold", null, Center, GiftAnimationHandler.GoldRestingPosition, new Vector2(200, 200));
        gold.GameObject.AddComponent<ButtonAlphaDisabler>();

        // The amount, the unit and the tap prompt share one parent, so the animation handler gets
        // them as a single object beside the bonus text.
        var unit = host.CreateUiObject("Gift Unit Group", card);
        unit.RectTransform!.Stretch();
        var amount = SceneKit.AddText(unit.Transform, "Gift Amount", string.Empty, 48, Palette.Ivory);
        amount.Style.Bold = true;
        SceneKit.Place(amount, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(400, 60));
        var unitText = SceneKit.AddText(unit.Transform, "Gift Unit", string.Empty, 28, Palette.Gold);
        unitText.Style.Bold = true;
        SceneKit.Place(unitText, new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(400, 36));
        var tap = SceneKit.AddLocalizedText(unit.Transform, "Gift Tap", "Gift_TapToCollect", 19, Palette.Mist);
        SceneKit.Place(tap, new Vector2(0.5f, 0), new Vector2(0, 38), new Vector2(400, 28));

        // The coin belongs to the balance panel and not to the pop-up, so it does not fade with
        // the pop-up's group or go when the pop-up is deactivated.
        var coin = SceneKit.AddImage(goldPanel, "Gift Coin Flash", Color.White, art.GoldCoin);
        coin.RaycastTarget = false;
        SceneKit.Place(coin, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(56, 56));
        var flash = coin.GameObject.AddComponent<FadeOutAnimator>();
        flash.StartScale = 0.8f;
        flash.EndScale = 1.8f;
        flash.AnimTime = 0.25f;
        flash.PlayScaleAnim = true;
        coin.GameObject.SetActive(false);

        var handler = root.AddComponent<GiftAnimationHandler>();
        handler.Configure(bonus.GameObject, SceneKit.Rect(gold), unit, () =>
        {
            // The coin was left inactive above, so it has to be activated before its animation is
            // started.
            flash.GameObject.SetActive(true);
            flash.PlayAnimation();
        });
        var popUp = root.AddComponent<PopUpLite>();
        // The handler must be configured before this, since the exit state built here calls it.
        popUp.Configure(GiftAnimations(root, card, SceneKit.Rect(gold), goldPanel, handler));
        root.SetActive(false);
        return (popUp, gold, bonus, amount, unitText);
    }

    /// <summary>
    /// The gift pop-up's animator: it grows in like every pop-up; its "Exit" takes the words away and flies the gold
    /// to the balance as the pop-up fades. The hidden pop-up is then put back as it was.
    /// </summary>
    private static Animator GiftAnimations(GameObject root, Transform card, RectTransform gold, RectTransform goldPanel, GiftAnimationHandler handler)
    {
        // Adds the common pop-up animations first; the group fetched next is expected to be on the
        // root once this has run.
        var animator = PopUpAnimations.AddTo(root, card);
        var group = root.GetComponent<CanvasGroup>()!;
        // The body is a delegate, so positions are measured when the exit is played and not while
        // the menu is built. A balance panel that has moved since then is still hit.
        animator.AddState(PopUpAnimations.EXIT, () =>
        {
            // Switches the group's controls off before anything moves, so the gold does not take a
            // second tap while it flies.
            group.Interactable = false;
            handler.OnGoldPressed();
            // An anchored position counts from the anchor, not from the parent's origin, so only
            // the difference of two local points is added. With the gold anchored at (0, 10), its
            // local point (5, 40) and the panel's (305, 240), the target is (300, 210). Without a
            // rectangle as parent the gold shrinks and fades where it is.
            var target = gold.Parent is RectTransform parent
                ? gold.AnchoredPosition + ToLocal(parent, goldPanel.Position) - ToLocal(parent, gold.Position)
                : gold.AnchoredPosition;
            return
            [
                gold.TweenAnchorPos(target, GOLD_FLIGHT_TIME).SetEase(Ease.InQuad),
                gold.TweenScale(new Vector3(0.25f, 0.25f, 1), GOLD_FLIGHT_TIME).SetEase(Ease.InQuad),
                group.TweenAlpha(0, GOLD_FLIGHT_TIME).SetEase(Ease.InQuad),
            ];
        });
        return animator;
    }

    /// <summary>
    /// Brings a world position into the parent's own space and drops the depth. Both ends of the
    /// flight must go through the same parent, or their difference means nothing.
    /// </summary>
    private static Vector2 ToLocal(RectTransform parent, Vector3 world)
    {
        var local = parent.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
