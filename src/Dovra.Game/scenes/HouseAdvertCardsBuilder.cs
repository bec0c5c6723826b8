/*
 * Builds the widgets of both adverts once and hands them back in a HouseAdvertCards, through which
 * their texts, progress and buttons are reached later. Build makes one canvas that outlives scene
 * changes, then gives each advert a full-window shade with its card as a child, using AddCard,
 * AddTitle, AddBody and AddSwitch for the pieces. No button or switch gets a handler here, and
 * most texts start empty. Both adverts are switched off before the result is returned, so showing
 * one means activating its root object.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Localization;
using Dovra.Game.Services;

namespace Dovra.Game.Scenes;

/// <summary>
/// The house adverts' two cards on a canvas above every scene, kept for the whole run: the interstitial with
/// its kind, title, text, close button and the between-games switch; the rewarded video with its progress bar.
/// </summary>
public static class HouseAdvertCardsBuilder
{
    /// <summary>Above the loading screen, which an advert before a scene change is shown over.</summary>
    public const int SORTING_ORDER = LoadingScreenBuilder.LOADING_CANVAS_ORDER + 100;

    /// <summary>
    /// Shared by both cards; the offsets and widths used below are chosen against these 820 by 480
    /// units, so a new size means checking them all.
    /// </summary>
    private static readonly Vector2 CardSize = new(820, 480);
    private static readonly Color Shade = new(0, 0, 0, 0.72f);

    /// <summary>
    /// Each call makes another lasting canvas with its own pair of cards, so one call serves the
    /// whole run.
    /// </summary>
    public static HouseAdvertCards Build(GameHost host)
    {
        var art = GameArt.Shared;
        var canvas = SceneKit.AddCanvas(host, "House Advert Canvas", SORTING_ORDER);
        canvas.GameObject.DontDestroyOnLoad();

        // The returned object is the shade, used to show or hide the whole advert; the out value
        // is the panel on it, to which the contents are attached.
        var interstitial = AddCard(canvas, art, "House Interstitial", out var interstitialCard);
        var kind = SceneKit.AddText(interstitialCard, "Kind", string.Empty, 22, Palette.Gold);
        kind.Style.Bold = true;
        SceneKit.Place(kind, new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(700, 34));
        var title = AddTitle(interstitialCard, new Vector2(0, -104));
        var text = AddBody(interstitialCard, new Vector2(0, -10));

        var close = SceneKit.AddButton(host, art.ButtonPrimary, interstitialCard, "Close Interstitial", "HouseAd_Close", new Vector2(1, 0), new Vector2(-130, 62), new Vector2(200, 60));
        // Relies on AddButton putting a UIText under the button; the label is handed back so that
        // its wording can be changed while the advert shows.
        var closeLabel = close.GetComponentInChildren<UIText>()!;
        var betweenGames = AddSwitch(art, interstitialCard, "HouseAd_BetweenGames", new Vector2(0, 0), new Vector2(40, 62));

        var rewarded = AddCard(canvas, art, "House Rewarded", out var rewardedCard);
        // Unlike the interstitial's kind, this text is looked up during Build and the label is not
        // in the result, so the localized texts must be ready by then.
        var label = SceneKit.AddText(rewardedCard, "Kind", LocalizationManager.GetLocalizedText("HouseAd_Rewarded_Label", LocalizationManager.TextType.UPPER), 22, Palette.Gold);
        label.Style.Bold = true;
        SceneKit.Place(label, new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(700, 34));
        var rewardedTitle = AddTitle(rewardedCard, new Vector2(0, -104));
        var rewardedText = AddBody(rewardedCard, new Vector2(0, -10));

        var track = SceneKit.AddImage(rewardedCard, "Progress Track", Color.FromBytes(20, 40, 30));
        track.RaycastTarget = false;
        SceneKit.Place(track, new Vector2(0.5f, 0), new Vector2(-90, 128), new Vector2(560, 18));
        var progress = SceneKit.AddImage(track.Transform, "Progress", Palette.Gold);
        progress.RaycastTarget = false;
        // The bar is stretched over the whole track and shows only its filled share: at 0.25, 140
        // of the 560 units.
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0;
        SceneKit.Rect(progress).Stretch();
        var time = SceneKit.AddText(rewardedCard, "Time Left", string.Empty, 24, Palette.Ivory);
        time.Style.Alignment = TextAlignment.Left;
        // Same horizontal offset and width as the track, so the left-aligned time starts where the
        // bar does.
        SceneKit.Place(time, new Vector2(0.5f, 0), new Vector2(-90, 76), new Vector2(560, 40));
        var rewardedClose = SceneKit.AddButton(host, art.ButtonSecondary, rewardedCard, "Close Rewarded", "HouseAd_Close", new Vector2(1, 0), new Vector2(-110, 92), new Vector2(160, 56));

        interstitial.SetActive(false);
        rewarded.SetActive(false);
        return new HouseAdvertCards
        {
            Interstitial = interstitial,
            InterstitialKind = kind,
            InterstitialTitle = title,
            InterstitialText = text,
            InterstitialClose = close,
            InterstitialCloseLabel = closeLabel,
            BetweenGames = betweenGames,
            Rewarded = rewarded,
            RewardedTitle = rewardedTitle,
            RewardedText = rewardedText,
            RewardedProgress = progress,
            RewardedTime = time,
            RewardedClose = rewardedClose,
        };
    }

    // The shade covers the whole window and takes every press, so nothing behind the card can be touched.
    private static GameObject AddCard(Canvas canvas, GameArt art, string name, out Transform card)
    {
        var shade = SceneKit.AddImage(canvas.Transform, name, Shade);
        SceneKit.Rect(shade).Stretch();
        // The card is a child of the shade, so switching the shade off hides the card and its
        // contents too.
        card = SceneKit.AddOpaquePanel(shade.Transform, art, name + " Card", CardSize).Transform;
        return shade.GameObject;
    }

    /// <summary>
    /// The position counts from the middle of the card's top edge, so a negative y moves the title
    /// down.
    /// </summary>
    private static UIText AddTitle(Transform card, Vector2 position)
    {
        var title = SceneKit.AddText(card, "Title", string.Empty, 44, Palette.Ivory);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 1), position, new Vector2(740, 64));
        return title;
    }

    /// <summary>
    /// Anchored to the card's centre, unlike the title; longer text wraps within 700 units.
    /// </summary>
    private static UIText AddBody(Transform card, Vector2 position)
    {
        var body = SceneKit.AddText(card, "Text", string.Empty, 28, Palette.Mist);
        body.Style.WordWrap = true;
        SceneKit.Place(body, new Vector2(0.5f, 0.5f), position, new Vector2(700, 150));
        return body;
    }

    private static Toggle AddSwitch(GameArt art, Transform card, string labelKey, Vector2 anchor, Vector2 position)
    {
        var box = SceneKit.AddImage(card, "Between Games Switch", Color.White, art.ButtonSecondary);
        SceneKit.Rect(box).Place(anchor, new Vector2(0, 0.5f), position, new Vector2(40, 40));
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        var mark = SceneKit.AddImage(box.Transform, "Check", Palette.Gold);
        // The mark lies over the box, so it must let presses through to the box, which carries the
        // toggle.
        mark.RaycastTarget = false;
        // Nine units off each side leave a 22-unit mark in the 40-unit box.
        SceneKit.Rect(mark).Stretch(9, 9, 9, 9);
        toggle.Checkmark = mark;
        // Starts switched on without raising the change event, so building the card does not look
        // like a player's choice.
        toggle.SetIsOnWithoutNotify(true);

        var label = SceneKit.AddLocalizedText(card, "Between Games Label", labelKey, 21, Palette.Ivory);
        label.Style.Alignment = TextAlignment.Left;
        label.Style.WordWrap = true;
        // Both pivots are at the left edge: with the box at 40 to 80, the label runs from 92 to
        // 572, leaving 248 units of the card for the close button.
        SceneKit.Rect(label).Place(anchor, new Vector2(0, 0.5f), position + new Vector2(52, 0), new Vector2(480, 56));
        return toggle;
    }
}
