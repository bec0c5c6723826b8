/*
 * Fills a seat's panel with the player's details, runs its turn ring and pops up its chat lines.
 * The widgets are set from outside and may be null; timer and chat calls skip a missing one, while
 * SetPlayerInfo reports it as an exception. StartTimer and StopTimer share one tween, so a turn's
 * ring can be restarted or cut short. WorldAnchor turns the panel's canvas position into a world
 * point.
 */
using System.Globalization;
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Tweening;
using Dovra.Engine.UI;
using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Localization;
using Dovra.Game.Services;
using Dovra.Game.UI;

namespace Dovra.Game.Table;

/// <summary>A seat's panel: avatar, name, level, gold, the turn timer ring and the chat bubble.</summary>
public sealed class PlayerProfile : Component
{
    public const float TIMER_SECONDS = 15f;

    private Tween? _timerTween;

    public Image? PlayerAvatarImage { get; set; }

    public Image? Timer { get; set; }

    public UIText? PlayerName { get; set; }

    public UIText? PlayerLevel { get; set; }

    public UIText? PlayerGold { get; set; }

    public UIText? PlayerChatMessage { get; set; }

    public ScaleUpDownAnimator? PlayerChatBubble { get; set; }

    /// <summary>The scene's sound, for the laugh that comes with some chat lines; scene data.</summary>
    public SoundController Sound { get; set; } = null!;

    public Sprite? PlayerAvatar => PlayerAvatarImage?.Sprite;

    protected override void Start() => this.Require(Sound, nameof(SoundController));

    public void SetPlayerInfo(Sprite? avatar, int level, long gold, string name)
    {
        // A missing widget throws here and is reported instead of reaching the caller. Values set
        // before the failure stay: without PlayerGold, the name and level are new but the avatar
        // is still the old one.
        try
        {
            PlayerName!.Text = NameText.ForDisplay(name);
            PlayerLevel!.Text = LocalizationManager.GetLocalizedText("Level_InGame", LocalizationManager.TextType.NORMAL)
                .Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            PlayerGold!.Text = StringHelper.OptimizedDecimal(gold);
            PlayerAvatarImage!.Sprite = avatar;
        }
        catch (Exception exception)
        {
            CrashReports.Reporter.SetCrashLog(
                "PlayerProfile | SetPlayerProfileInfo\n"
                + string.Format(CultureInfo.InvariantCulture, "ex: {0}\n", exception.Message)
                + "name: " + name + "\n"
                + string.Format(CultureInfo.InvariantCulture, "level: {0}\n", level)
                + string.Format(CultureInfo.InvariantCulture, "gold: {0}\n", gold));
            CrashReports.Reporter.SendException(exception);
        }
    }

    public void ShowChatMessage(ChatMessageType messageType)
    {
        // With no text widget no line is generated, yet the bubble still plays.
        if (PlayerChatMessage != null)
            PlayerChatMessage.Text = ChatMessageGenerator.GetChatMessage(messageType, Sound);
        PlayerChatBubble?.PlayAnimation();
    }

    /// <summary>
    /// Only shows or hides the ring; a running tween is neither stopped nor reset.
    /// </summary>
    public void SetTimer(bool condition) => Timer?.GameObject.SetActive(condition);

    public void StartTimer()
    {
        if (Timer == null)
            return;

        // The previous tween must go first, or two would drive the same fill amount.
        _timerTween?.Kill();
        Timer.FillAmount = 1;
        Timer.GameObject.SetActive(true);
        _timerTween = Timer.TweenFillAmount(0, TIMER_SECONDS);
    }

    public void StopTimer()
    {
        Timer?.GameObject.SetActive(false);
        _timerTween?.Kill();
        _timerTween = null;
    }

    /// <summary>Where the panel lies in the world, for tiles that fly to it.</summary>
    public Vector3 WorldAnchor()
    {
        var camera = Host.MainCamera;
        var canvas = GetComponentInParent<Canvas>();
        if (camera == null || canvas == null)
            return Transform.Position;

        // Canvas units become screen pixels: at a scale factor of 2, a panel at (100, 50) gives
        // the screen point (200, 100). Depth is then set to 0.
        var screen = new Vector2(Transform.Position.X * canvas.ScaleFactor, Transform.Position.Y * canvas.ScaleFactor);
        var world = camera.ScreenToWorldPoint(screen);
        return new Vector3(world.X, world.Y, 0);
    }
}
