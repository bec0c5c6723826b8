using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Audio;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Profile;
using Dovra.Game.Services;
using Dovra.Game.Table;

namespace Dovra.Game.Scenes;

/// <summary>The small building steps every scene builder repeats.</summary>
public static class SceneKit
{
    public static Camera AddCamera(GameHost host, float orthographicSize, Color background)
    {
        var camera = host.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>The run's persistent components; in every scene, so whichever opens first creates them.</summary>
    public static void AddPersistentServices(GameHost host, ServiceBackends services)
    {
        var data = host.CreateObject("Data Manager").AddComponent<DataManager>();
        var session = host.CreateObject("Session Data").AddComponent<SessionDataContainer>();
        host.CreateObject("Preferences").AddComponent<PreferencesManager>();
        host.CreateObject("Event Analytics").AddComponent<EventAnalyticsController>().Configure(services.MakeEvents);
        host.CreateObject("Analytics").AddComponent<AnalyticsController>().Configure(services.MakeProgression);
        var ads = host.CreateObject("Ad Controller").AddComponent<AdController>();
        ads.Configure(services.MakeAdverts, data, services.Random);
        host.CreateObject("Notifications").AddComponent<NotificationController>().Configure(services.MakeNotifications, data, session, services.Time);
        LoadingScreenBuilder.AddSceneLoader(host, ads.ShowInterstitial);
    }

    /// <summary>Starts the adverts in a scene once the player has answered the privacy dialog.</summary>
    public static AdInitializer AddAdInitializer(GameHost host) => host.CreateObject("Ad Initializer").AddComponent<AdInitializer>();

    public static Canvas AddCanvas(GameHost host, string name, int sortingOrder = 0)
    {
        var canvas = host.CreateUiObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static References AddReferences(GameHost host) => host.CreateObject("References").AddComponent<References>();

    public static SoundController AddSound(GameHost host)
    {
        var soundObject = host.CreateObject("Sound");
        var source = soundObject.AddComponent<AudioSource>();
        var controller = soundObject.AddComponent<SoundController>();
        var clips = GameSounds.Shared;
        controller.Configure(source, clips.General, clips.Menu, clips.Game);
        return controller;
    }

    public static BotAvatarHandler AddAvatars(GameHost host, GameArt art)
    {
        var avatars = host.CreateObject("Bot Avatars").AddComponent<BotAvatarHandler>();
        avatars.BotAvatarsMale = art.AvatarsMale;
        avatars.BotAvatarsFemale = art.AvatarsFemale;
        avatars.BotAvatarsPredefined = art.AvatarsPredefined;
        avatars.DefaultAvatarMale = art.DefaultAvatarMale;
        avatars.DefaultAvatarFemale = art.DefaultAvatarFemale;
        return avatars;
    }

    /// <summary>The scene's opponent maker, with the designer's configuration read from the assets.</summary>
    public static BotGenerator AddBotGenerator(GameHost host, BotAvatarHandler avatars, LaunchSettings settings)
    {
        var generator = host.CreateObject("Bot Generator").AddComponent<BotGenerator>();
        generator.Configure(BotConfig.Load(host.Resources), avatars, settings.Opponents.NextShuffle());
        return generator;
    }

    public static Transform AddAnchor(GameHost host, string name, Vector3 position, Transform? parent = null)
    {
        var anchor = host.CreateObject(name, parent);
        anchor.Transform.Position = position;
        return anchor.Transform;
    }

    /// <summary>A full-window picture that keeps its proportions and covers windows of any shape.</summary>
    public static Image AddCoverBackground(Canvas canvas, Sprite? sprite)
    {
        var background = AddImage(canvas.Transform, "Background", Color.White, sprite);
        background.RaycastTarget = false;
        Place(background, new Vector2(0.5f, 0.5f), Vector2.Zero, canvas.ReferenceResolution);
        background.GameObject.AddComponent<BackgroundScaler>();
        return background;
    }

    public static Image AddImage(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var gameObject = parent.GameObject.Host.CreateUiObject(name, parent);
        var image = gameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A panel that hides what lies behind it: the see-through panel picture laid twice.</summary>
    public static Image AddOpaquePanel(Transform parent, GameArt art, string name, Vector2 size)
    {
        var backing = AddImage(parent, name + " Backing", Color.White, art.PanelBackground);
        backing.RaycastTarget = false;
        Place(backing, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var panel = AddImage(parent, name, Color.White, art.PanelBackground);
        Place(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return panel;
    }

    /// <summary>Texts give way to long words a little: they shrink to this share of their size before an ellipsis cuts them.</summary>
    public const float TEXT_SHRINK_LIMIT = 0.72f;

    /// <summary>A text that shrinks, to <see cref="TEXT_SHRINK_LIMIT"/> of its size, where its words do not fit its rectangle.</summary>
    public static UIText AddText(Transform parent, string name, string text, float fontSize, Color color)
    {
        var gameObject = parent.GameObject.Host.CreateUiObject(name, parent);
        var label = gameObject.AddComponent<UIText>();
        label.Text = text;
        label.Style.FontSize = fontSize;
        label.Style.Color = color;
        label.Fit = TextFit.Shrink;
        label.MinFontSize = fontSize * TEXT_SHRINK_LIMIT;
        return label;
    }

    /// <summary>A player's or an opponent's name: plain text on one line, cut with an ellipsis where it does not fit.</summary>
    public static UIText AddNameText(Transform parent, string name, float fontSize, Color color)
    {
        var label = AddText(parent, name, string.Empty, fontSize, color);
        label.Style.RichText = false;
        label.Fit = TextFit.Ellipsis;
        return label;
    }

    /// <summary>A text filled from the language files by its key.</summary>
    public static UIText AddLocalizedText(Transform parent, string name, string key, float fontSize, Color color)
    {
        var label = AddText(parent, name, LocalizationManager.GetLocalizedText(key), fontSize, color);
        return label;
    }

    public static Button AddButton(GameHost host, Sprite? sprite, Transform parent, string name, string? labelKey, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = AddImage(parent, name, sprite == null ? Color.Clear : Color.White, sprite);
        Place(image, anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (labelKey != null)
        {
            var label = AddLocalizedText(image.Transform, name + " Label", labelKey, size.Y * 0.42f, Palette.Ivory);
            label.Style.Bold = true;
            // The sprite's rounded ends take their share of the width, so the label keeps clear of them.
            Rect(label).Stretch(16, 4, 16, 4);
        }

        _ = host;
        return button;
    }

    /// <summary>A button that stays over a place of the table.</summary>
    public static Button AddWorldButton(GameHost host, Sprite? sprite, Transform canvas, string name, string? labelKey, Transform anchor, Vector2 offset, Vector2 size)
    {
        var holder = host.CreateUiObject(name + " Holder", canvas);
        holder.RectTransform!.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        holder.AddComponent<WorldAnchoredElement>().Anchor = anchor;
        return AddButton(host, sprite, holder.Transform, name, labelKey, new Vector2(0.5f, 0.5f), offset, size);
    }

    /// <summary>A soft highlight over a place of the table, hidden until a turn shows it.</summary>
    public static GameObject AddGlow(GameHost host, GameArt art, Transform canvas, string name, Transform anchor, Vector2 offset, Vector2 size)
    {
        var holder = host.CreateUiObject(name, canvas);
        holder.RectTransform!.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        holder.AddComponent<WorldAnchoredElement>().Anchor = anchor;
        var glow = AddImage(holder.Transform, name + " Glow", Color.White, art.TurnMarker);
        glow.RaycastTarget = false;
        Place(glow, new Vector2(0.5f, 0.5f), offset, size);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>Keeps an interface element at an offset from a place of the table.</summary>
    public static void Follow(Component element, Transform anchor, Vector2 offset, Vector2 size)
    {
        var host = element.Host;
        var holder = host.CreateUiObject(element.Name + " Holder", element.Transform.Parent);
        holder.RectTransform!.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        holder.AddComponent<WorldAnchoredElement>().Anchor = anchor;
        element.Transform.SetParent(holder.Transform, worldPositionStays: false);
        Place(element, new Vector2(0.5f, 0.5f), offset, size);
    }

    public static Button AddLeaveButton(GameHost host, GameArt art, Transform canvas) =>
        AddButton(host, art.ButtonSecondary, canvas, "Leave Button", "Game_Button_Leave", new Vector2(0, 1), new Vector2(80, -34), new Vector2(136, 44));

    public static RectTransform Rect(Component component) => component.GameObject.RectTransform!;

    public static void Place(Component component, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(component).Place(anchor, new Vector2(0.5f, 0.5f), position, size);
}
