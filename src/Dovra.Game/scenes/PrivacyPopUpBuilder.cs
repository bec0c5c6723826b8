/*
 * Builds the privacy dialog on its own canvas and returns the controller that holds it. The
 * full-screen shade is the dialog's root: it carries PrivacyPopUp, contains the card, and is what
 * gets hidden at the end. The buttons are wired to the pop-up's handlers, and the pop-up is then
 * given the ad initializer and the policy button.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Services;

namespace Dovra.Game.Scenes;

/// <summary>The privacy dialog over the main menu: a title, a short text, accept and decline, and the policy button.</summary>
public static class PrivacyPopUpBuilder
{
    /// <summary>Above the scene's pop-ups, below the run's informers.</summary>
    public const int SORTING_ORDER = PopUpBuilder.INFORM_CANVAS_ORDER - 100;

    /// <summary>
    /// Black at 60% opacity, so the menu stays faintly visible behind the card.
    /// </summary>
    private static readonly Color Shade = new(0, 0, 0, 0.6f);

    public static PrivacyController Build(GameHost host, GameArt art, AdInitializer adInitializer)
    {
        var canvas = SceneKit.AddCanvas(host, "Privacy Canvas", SORTING_ORDER);
        var shade = SceneKit.AddImage(canvas.Transform, "Privacy Dialog", Shade);
        SceneKit.Rect(shade).Stretch();
        var card = SceneKit.AddOpaquePanel(shade.Transform, art, "Privacy Card", new Vector2(780, 460));

        var title = SceneKit.AddLocalizedText(card.Transform, "Privacy Title", "Privacy_Title", 42, Palette.Ivory);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(700, 60));
        var text = SceneKit.AddLocalizedText(card.Transform, "Privacy Text", "Privacy_Text", 25, Palette.Mist);
        text.Style.WordWrap = true;
        SceneKit.Place(text, new Vector2(0.5f, 0.5f), new Vector2(0, 28), new Vector2(700, 200));

        var popup = shade.GameObject.AddComponent<PrivacyPopUp>();
        var accept = SceneKit.AddButton(host, art.ButtonPrimary, card.Transform, "Privacy Accept", "Privacy_Accept", new Vector2(0.5f, 0), new Vector2(140, 66), new Vector2(240, 64));
        accept.OnClick += popup.OnPolicyAccepted;
        var decline = SceneKit.AddButton(host, art.ButtonSecondary, card.Transform, "Privacy Decline", "Privacy_Decline", new Vector2(0.5f, 0), new Vector2(-140, 66), new Vector2(240, 64));
        decline.OnClick += popup.OnPolicyDeclined;
        var policy = SceneKit.AddButton(host, null, card.Transform, "Privacy Policy", "Privacy_Policy", new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(440, 48));
        // Needs a label under the button, otherwise this dereferences null. It runs while the
        // button is still active, since the lookup does not ask for inactive children.
        policy.GetComponentInChildren<UIText>()!.Style.Color = Palette.Gold;
        policy.OnClick += popup.OnPolicyWebsite;
        // The policy button starts hidden, and the pop-up receives its object on the next line, so
        // it has the means to show it.
        policy.GameObject.SetActive(false);
        popup.Configure(adInitializer, policy.GameObject);
        shade.GameObject.SetActive(false);

        // The controller lives on an object of its own, outside the shade, so hiding the dialog
        // does not deactivate it.
        var controller = host.CreateObject("Privacy").AddComponent<PrivacyController>();
        controller.PrivacyPopup = popup;
        return controller;
    }
}
