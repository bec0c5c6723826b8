using System.Collections;
using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Timing;
using Dovra.Engine.UI;
using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Localization;
using Dovra.Game.Rules;
using Dovra.Game.Services;
using Dovra.Game.UI;

namespace Dovra.Game.Profile;

/// <summary>
/// The gift panel of the main menu. Three hours after the last gift was collected a new one waits, sent by an
/// opponent made up for it; tapping the panel opens the gift, and tapping its gold pays it. Until then the panel
/// counts down, and tapping it explains for two seconds when the next gift comes.
/// </summary>
public sealed class GiftHandler : Component
{
    public const float STAY_OPEN_SECONDS = 2;

    private readonly WaitForSeconds _stayOpenTime = new(STAY_OPEN_SECONDS);
    private float _shownTimer;
    private UIText? _remainingTimePopUpText;
    private UIText? _giftTimer;
    private UIText? _giftInfo;
    private UIText? _bonus;
    private UIText? _goldAmount;
    private UIText? _golds;
    private Image? _frameImage;
    private Image? _avatar;
    private Sprite[] _frameSprites = [];
    private PopUpLite? _remainingTimePopUpLite;
    private PopUpLite? _giftPopUp;
    private BotGenerator? _botGenerator;
    private BotAvatarHandler? _avatars;
    private SoundController? _sound;
    private TimeProvider _time = TimeProvider.System;
    private Coroutine? _closingHint;
    private int _giftAmount;

    /// <summary>Seconds left until the next gift; 0 or less while one waits.</summary>
    public float ShownTimer => _shownTimer;

    public bool IsGiftWaiting => _shownTimer <= 0;

    public int GiftAmount => _giftAmount;

    /// <summary>
    /// Scene data: the panel's texts, frame (with its two pictures: gift waiting, counting down) and sender's avatar;
    /// the explanatory pop-up and its text; the gift pop-up and its three texts; the opponent maker and avatars; the
    /// sound; and the clock of the day.
    /// </summary>
    public void Configure(
        UIText giftInfo,
        UIText giftTimer,
        Image frameImage,
        Sprite[] frameSprites,
        Image avatar,
        PopUpLite remainingTimePopUp,
        UIText remainingTimePopUpText,
        PopUpLite giftPopUp,
        UIText bonus,
        UIText goldAmount,
        UIText golds,
        BotGenerator botGenerator,
        BotAvatarHandler avatars,
        SoundController sound,
        TimeProvider time)
    {
        _giftInfo = giftInfo;
        _giftTimer = giftTimer;
        _frameImage = frameImage;
        _frameSprites = frameSprites;
        _avatar = avatar;
        _remainingTimePopUpLite = remainingTimePopUp;
        _remainingTimePopUpText = remainingTimePopUpText;
        _giftPopUp = giftPopUp;
        _bonus = bonus;
        _goldAmount = goldAmount;
        _golds = golds;
        _botGenerator = botGenerator;
        _avatars = avatars;
        _sound = sound;
        _time = time;
    }

    protected override void Start()
    {
        this.Require(_giftInfo, "gift text");
        this.Require(_giftTimer, "countdown text");
        this.Require(_frameImage, "frame");
        this.Require(_avatar, "sender's avatar");
        this.Require(_remainingTimePopUpLite, "explanatory pop-up");
        this.Require(_remainingTimePopUpText, "explanatory text");
        this.Require(_giftPopUp, "gift pop-up");
        this.Require(_bonus, "heading text");
        this.Require(_goldAmount, "amount text");
        this.Require(_golds, "unit text");
        this.Require(_botGenerator, nameof(BotGenerator));
        this.Require(_avatars, nameof(BotAvatarHandler));
        this.Require(_sound, nameof(SoundController));
        if (_frameSprites.Length < 2)
            throw new InvalidOperationException($"{this} cannot start: the scene handed it fewer than two frame pictures.");
        CheckGift();
    }

    protected override void Update()
    {
        if (_shownTimer <= 0)
            return;

        _giftTimer!.Text = Countdown(_shownTimer);
        _shownTimer -= Host.Clock.DeltaTime;

        // Frames stop while the computer sleeps; the day's clock does not.
        _shownTimer = Math.Min(_shownTimer, SecondsToNextGift());
        if (_shownTimer <= 0)
            CheckGift();
    }

    /// <summary>Shows a waiting gift and its sender, or the countdown, from the time of the last collection.</summary>
    public void CheckGift()
    {
        _shownTimer = SecondsToNextGift();
        if (_shownTimer <= 0)
        {
            var sender = _botGenerator!.GenerateBot();
            _frameImage!.Sprite = _frameSprites[0];
            _avatar!.GameObject.SetActive(true);
            _avatar.Sprite = SenderAvatar(sender);
            _giftInfo!.Text = LocalizationManager.GetLocalizedText("GiftExist").Replace("{0}", NameText.ForDisplay(sender.BotName), StringComparison.Ordinal);
            _giftTimer!.Text = TextOrEmpty("Gift_Open");
        }
        else
        {
            _frameImage!.Sprite = _frameSprites[1];
            _avatar!.GameObject.SetActive(false);
            _giftInfo!.Text = TextOrEmpty("NoGift");
            _giftTimer!.Text = Countdown(_shownTimer);
        }

        _remainingTimePopUpText!.Text = TextOrEmpty("GiftPopUpText");
    }

    /// <summary>The panel: a waiting gift is opened; during the countdown the explanation opens for two seconds, or closes.</summary>
    public void OnPanelClicked()
    {
        if (_shownTimer > 0)
        {
            StopCoroutine(_closingHint);
            _closingHint = null;
            var hint = _remainingTimePopUpLite!;
            if (hint.IsShown)
            {
                hint.ClosePopUp();
                return;
            }

            _sound!.PlayGeneralSound(SoundController.SoundClip.Click);
            hint.ShowPopUp();
            _closingHint = StartCoroutine(CloseHintAfterAWhile(hint));
            return;
        }

        AcceptGift();
    }

    /// <summary>Takes the gift: the next one's countdown starts now and the gift pop-up opens; its gold waits to be tapped.</summary>
    public void AcceptGift()
    {
        Data.PlayerData.LastGiftTime = Now;
        NotificationController.Inst?.GiftNotification();
        _shownTimer = Constants.GIFT_INTERVAL_SECONDS;
        CheckGift();
        PrepareGift();
    }

    public void PrepareGift()
    {
        _giftAmount = GameDynamics.GenerateGiftGold();
        _bonus!.Text = LocalizationManager.GetLocalizedText("Bonus", LocalizationManager.TextType.UPPER);
        _goldAmount!.Text = StringHelper.FormatGold(_giftAmount);
        _golds!.Text = LocalizationManager.GetLocalizedText("golds", LocalizationManager.TextType.UPPER);
        _sound!.PlayMenuSound(SoundController.SoundClip.GiftAccepted);
        _giftPopUp!.ShowPopUp();
    }

    /// <summary>The gift's gold was tapped: it is paid and flies off.</summary>
    public void OnGoldClicked()
    {
        var popUp = this.Require(_giftPopUp, "gift pop-up");
        if (!popUp.IsShown)
            return;

        Data.IncreaseGold(_giftAmount);
        AnalyticsServices.Events.SendCustomEvent("gift_receive", EventAnalyticsController.NO_TEXT, EventAnalyticsController.NO_TEXT, EventAnalyticsController.NO_DOUBLE, EventAnalyticsController.NO_INT);
        AnalyticsServices.Events.SendMoneyEarnEvent(2, CurrencyUsed.Gold, _giftAmount);
        _sound!.PlayMenuSound(SoundController.SoundClip.AddBonus);
        popUp.ClosePopUp();
    }

    /// <summary>"02 hr. 59 min. 59 sec.": hours, minutes and seconds of the time left, each with its word, lower case.</summary>
    public static string Countdown(float seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0:D2} {1}. {2:D2} {3}. {4:D2} {5}.",
            left.Hours,
            LocalizationManager.GetLocalizedText("Hour", LocalizationManager.TextType.LOWER),
            left.Minutes,
            LocalizationManager.GetLocalizedText("Minute", LocalizationManager.TextType.LOWER),
            left.Seconds,
            LocalizationManager.GetLocalizedText("Second", LocalizationManager.TextType.LOWER));
    }

    private IEnumerator CloseHintAfterAWhile(PopUpLite hint)
    {
        yield return _stayOpenTime;
        _closingHint = null;
        hint.ClosePopUp();
    }

    private Sprite? SenderAvatar(BotInfo sender)
    {
        var avatars = _avatars!;
        if (sender.PredefinedBotIndex == -1)
            return avatars.GetAvatar(sender.BotAvatarIndex, sender.isMale);

        var pack = avatars.BotAvatarsPredefined;
        return pack.Length == 0 ? avatars.GetAvatar(sender.BotAvatarIndex, sender.isMale) : pack[((sender.BotAvatarIndex % pack.Length) + pack.Length) % pack.Length];
    }

    /// <summary>The text of a key, or nothing when the language files lack it.</summary>
    private static string TextOrEmpty(string key)
    {
        var text = LocalizationManager.GetLocalizedText(key);
        return text == LocalizationManager.GetLocalizedText(Constants.MISSING_TEXT_KEY) || text == key ? string.Empty : text;
    }

    /// <summary>
    /// Whole seconds from now to the next gift, at most one interval: a collection time ahead of the clock (the
    /// clock set back) would otherwise hold the gift for days and show the count without its days.
    /// </summary>
    private float SecondsToNextGift()
    {
        var elapsed = (long)Math.Floor((Now - Data.PlayerData.LastGiftTime).TotalSeconds);
        return Math.Clamp(Constants.GIFT_INTERVAL_SECONDS - elapsed, int.MinValue, Constants.GIFT_INTERVAL_SECONDS);
    }

    private DateTime Now => _time.GetLocalNow().DateTime;

    private static DataManager Data => DataManager.Inst ?? throw new InvalidOperationException("GiftHandler needs the DataManager, which is not alive.");
}
