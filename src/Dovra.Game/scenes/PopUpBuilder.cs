using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.UI;
using Dovra.Game.UI.Informer;

namespace Dovra.Game.Scenes;

/// <summary>Pop-ups and notifications dressed in the game's art, the run's inform canvas, and each scene's own pop-up canvas.</summary>
public static class PopUpBuilder
{
    /// <summary>A scene's pop-ups lie over its interface.</summary>
    public const int SCENE_POPUP_CANVAS_ORDER = 100;

    /// <summary>The run's informers lie over every scene's pop-ups.</summary>
    public const int INFORM_CANVAS_ORDER = 500;

    /// <summary>A notification with answers stays longer than one that only tells.</summary>
    public const float CONFIRM_NOTIFICATION_SECONDS = 6;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 PopUpSize = new(PopUpPainter.PopUpWidth, PopUpPainter.PopUpHeight);
    private static readonly Vector2 NotificationSize = new(PopUpPainter.NotificationWidth, PopUpPainter.NotificationHeight);

    /// <summary>The persistent canvas with the run's four informers; it needs the painted art, so the splash has none.</summary>
    public static InformCanvas AddInformCanvas(GameHost host, GameArt art)
    {
        var canvas = SceneKit.AddCanvas(host, "Inform Canvas", INFORM_CANVAS_ORDER);
        var informCanvas = canvas.GameObject.AddComponent<InformCanvas>();
        var infoPopup = AddGeneralPopup(host, art, canvas.Transform, "Info Popup", withNegative: false);
        var confirmPopup = AddGeneralPopup(host, art, canvas.Transform, "Confirm Popup", withNegative: true);
        var infoNotification = AddNotification(host, art, canvas.Transform, "Info Notification", withAnswers: false);
        var confirmNotification = AddNotification(host, art, canvas.Transform, "Confirm Notification", withAnswers: true);
        confirmNotification.SetAnimTime(CONFIRM_NOTIFICATION_SECONDS);
        informCanvas.Configure(infoPopup, confirmPopup, infoNotification, confirmNotification);
        return informCanvas;
    }

    /// <summary>A canvas over the scene's interface for the scene's own pop-ups.</summary>
    public static Canvas AddPopUpCanvas(GameHost host) => SceneKit.AddCanvas(host, "Pop-up Canvas", SCENE_POPUP_CANVAS_ORDER);

    /// <summary>
    /// A modal pop-up, hidden: a dimmed screen that takes the pointer, and a card with a title, a message and
    /// an OK button, or Yes and No.
    /// </summary>
    public static GeneralPopup AddGeneralPopup(GameHost host, GameArt art, Transform parent, string name, bool withNegative)
    {
        var root = host.CreateUiObject(name, parent);
        root.RectTransform!.Stretch();
        var dim = SceneKit.AddImage(root.Transform, name + " Dim", Color.White, art.Blocker);
        SceneKit.Rect(dim).Stretch();
        var card = SceneKit.AddImage(root.Transform, name + " Card", Color.White, art.PopUpCard);
        SceneKit.Place(card, Center, Vector2.Zero, PopUpSize);

        var title = SceneKit.AddText(card.Transform, name + " Title", string.Empty, 32, Palette.Gold);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(PopUpSize.X - 80, 48));
        var message = SceneKit.AddText(card.Transform, name + " Message", string.Empty, 24, Palette.Ivory);
        message.Style.WordWrap = true;
        SceneKit.Place(message, Center, new Vector2(0, 6), new Vector2(PopUpSize.X - 80, 110));

        var buttonSize = new Vector2(190, 60);
        var positive = SceneKit.AddButton(host, art.ButtonPrimary, card.Transform, name + " Positive", withNegative ? "Popup_Yes" : "Popup_Ok", new Vector2(0.5f, 0), new Vector2(withNegative ? 110 : 0, 58), buttonSize);
        Button? negative = null;
        if (withNegative)
            negative = SceneKit.AddButton(host, art.ButtonSecondary, card.Transform, name + " Negative", "Popup_No", new Vector2(0.5f, 0), new Vector2(-110, 58), buttonSize);

        var animator = PopUpAnimations.AddTo(root, card.Transform);
        var popup = root.AddComponent<GeneralPopup>();
        popup.Configure(message, title, Label(positive), negative == null ? null : Label(negative), animator);
        positive.OnClick += popup.OnPositiveResponse;
        if (negative != null)
            negative.OnClick += popup.OnNegativeResponse;
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// A notification at the top of the screen, hidden. It takes no more of the pointer than its card; one
    /// without answers closes when its card is pressed.
    /// </summary>
    public static GeneralNotification AddNotification(GameHost host, GameArt art, Transform parent, string name, bool withAnswers)
    {
        var root = host.CreateUiObject(name, parent);
        root.RectTransform!.Place(new Vector2(0.5f, 1), Center, new Vector2(0, -82), NotificationSize);
        var card = SceneKit.AddImage(root.Transform, name + " Card", Color.White, art.NotificationCard);
        SceneKit.Rect(card).Stretch();
        var message = SceneKit.AddText(card.Transform, name + " Message", string.Empty, 22, Palette.Ivory);
        message.Style.WordWrap = true;
        SceneKit.Rect(message).Stretch(32, 14, withAnswers ? 250 : 32, 14);

        var animator = PopUpAnimations.AddTo(root, card.Transform);
        var notification = root.AddComponent<GeneralNotification>();
        notification.Configure(message, animator);
        if (withAnswers)
        {
            var buttonSize = new Vector2(104, 48);
            var positive = SceneKit.AddButton(host, art.ButtonPrimary, card.Transform, name + " Positive", "Popup_Yes", new Vector2(1, 0.5f), new Vector2(-80, 0), buttonSize);
            var negative = SceneKit.AddButton(host, art.ButtonSecondary, card.Transform, name + " Negative", "Popup_No", new Vector2(1, 0.5f), new Vector2(-194, 0), buttonSize);
            positive.OnClick += notification.OnPositiveResponse;
            negative.OnClick += notification.OnNegativeResponse;
        }
        else
        {
            var dismiss = card.GameObject.AddComponent<Button>();
            dismiss.UseColorTint = false;
            dismiss.OnClick += notification.OnPositiveResponse;
        }

        root.SetActive(false);
        return notification;
    }

    private static UIText Label(Button button) =>
        button.GameObject.GetComponentInChildren<UIText>(includeInactive: true) ?? throw new InvalidOperationException($"{button} has no label.");
}
