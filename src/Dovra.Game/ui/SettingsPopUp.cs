using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.UI;

/// <summary>
/// The settings pop-up: the player's name and avatar, whether the opponents show their own avatars, and the
/// rounds of a game. Every change goes straight into the profile, which reaches the disk at the next pause or quit.
/// </summary>
public sealed class SettingsPopUp : Component
{
    public const int SHOW_OTHER_PLAYERS_TOGGLE = 0;

    private CustomToggle[] _settingsToggles = [];
    private UIText? _roundCountText;
    private PlayerAvatarHandler? _avatarHandler;
    private AvatarPanel? _avatarPanel;
    private SoundController? _sound;
    private string _nameShownBeforeEdit = string.Empty;

    public Image AvatarImage { get; private set; } = null!;

    /// <summary>The avatar of the menu behind the pop-up.</summary>
    public Image AvatarMenuImage { get; private set; } = null!;

    public InputField NameInputField { get; private set; } = null!;

    /// <summary>
    /// Scene data: the pop-up's avatar and the menu's, the name field, the toggles (the first shows or hides the
    /// opponents' avatars), the rounds' text, the player's avatars, the menu's avatar panel and the sound.
    /// </summary>
    public void Configure(Image avatarImage, Image avatarMenuImage, InputField nameInputField, CustomToggle[] settingsToggles, UIText roundCountText, PlayerAvatarHandler avatarHandler, AvatarPanel avatarPanel, SoundController sound)
    {
        AvatarImage = avatarImage;
        AvatarMenuImage = avatarMenuImage;
        NameInputField = nameInputField;
        _settingsToggles = settingsToggles;
        _roundCountText = roundCountText;
        _avatarHandler = avatarHandler;
        _avatarPanel = avatarPanel;
        _sound = sound;
        nameInputField.CharacterLimit = Constants.PLAYER_NAME_LIMIT;
        nameInputField.OnBeginEdit += OnNameChangeStarted;
        nameInputField.OnEndEdit += _ => OnNameChanged();
    }

    protected override void Start()
    {
        this.Require(AvatarImage, nameof(AvatarImage));
        this.Require(AvatarMenuImage, nameof(AvatarMenuImage));
        this.Require(NameInputField, nameof(NameInputField));
        this.Require(_avatarHandler, nameof(PlayerAvatarHandler));
        this.Require(_avatarPanel, nameof(AvatarPanel));
        this.Require(_sound, nameof(SoundController));
        var data = Data.PlayerData;
        NameInputField.SetTextWithoutNotify(data.PlayerName ?? string.Empty);
        AvatarImage.Sprite = SessionDataContainer.Inst?.PlayerAvatar;
        if (_settingsToggles.Length <= SHOW_OTHER_PLAYERS_TOGGLE)
            throw new InvalidOperationException($"{this} cannot start: the scene handed it no toggle for showing the other players.");
        _settingsToggles[SHOW_OTHER_PLAYERS_TOGGLE].InitializeToggle(data.Settings.ShowOtherPlayers, OnShowOtherPlayersChanged);
        ShowRoundCount();
    }

    public void OnShowOtherPlayersChanged(bool show) => Data.PlayerData.Settings.ShowOtherPlayers = show;

    /// <summary>Cycles 1, 3, 5 upwards or downwards; the new count applies from the next game.</summary>
    public void OnRoundCountChanged(bool increased)
    {
        var settings = Data.PlayerData.Settings;
        if (increased)
        {
            settings.TotalRoundsPerGame += 2;
            if (settings.TotalRoundsPerGame >= 6)
                settings.TotalRoundsPerGame = Constants.ROUND_COUNT_1;
        }
        else
        {
            settings.TotalRoundsPerGame -= 2;
            if (settings.TotalRoundsPerGame <= 0)
                settings.TotalRoundsPerGame = Constants.ROUND_COUNT_3;
        }

        this.Require(_sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
        ShowRoundCount();
    }

    /// <summary>Editing the name begins with an empty field.</summary>
    public void OnNameChangeStarted()
    {
        _nameShownBeforeEdit = NameInputField.Text;
        NameInputField.SetTextWithoutNotify(string.Empty);
    }

    /// <summary>An empty field, or the name given back unchanged, keeps the old name; any other text becomes the name exactly as typed.</summary>
    public void OnNameChanged()
    {
        var data = Data.PlayerData;

        // The field shows a stored name without its control characters and cut to the limit; Esc gives back
        // that shown form, which must not replace the name.
        if (NameInputField.Text.Length == 0 || NameInputField.Text == _nameShownBeforeEdit)
        {
            NameInputField.SetTextWithoutNotify(data.PlayerName ?? string.Empty);
            return;
        }

        data.PlayerName = NameInputField.Text;
        this.Require(_avatarPanel, nameof(AvatarPanel)).UpdateNameText();
    }

    /// <summary>The next or previous avatar of the pack, wrapping round at either end.</summary>
    public void OnAvatarChanged(bool next)
    {
        var handler = this.Require(_avatarHandler, nameof(PlayerAvatarHandler));
        var count = handler.PlayerAvatars.GetAvatarCount;
        var index = Data.PlayerData.AvatarIndex;
        if (next)
        {
            index += 1;
            if (index >= count)
                index = 0;
        }
        else
        {
            index -= 1;
            if (index < 0)
                index = count - 1;
        }

        handler.SetPlayerAvatar(index);
        var avatar = SessionDataContainer.Inst?.PlayerAvatar;
        AvatarImage.Sprite = avatar;
        AvatarMenuImage.Sprite = avatar;
        this.Require(_sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
    }

    private void ShowRoundCount() =>
        this.Require(_roundCountText, "rounds text").Text = Data.PlayerData.Settings.TotalRoundsPerGame.ToString(CultureInfo.InvariantCulture);

    private static DataManager Data => DataManager.Inst ?? throw new InvalidOperationException("SettingsPopUp needs the DataManager, which is not alive.");
}
