/*
 * Fills one entry of the room list and passes clicks on it to the RoomController. Configure stores
 * the scene objects and subscribes to the button; InitializeRoom then takes a room, compares its
 * level with the player's and shows one of the two panels. Configure has to run first, because
 * InitializeRoom writes through the references it stores.
 */
using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Localization;

namespace Dovra.Game.Profile;

/// <summary>One room of the room list: its icon and name, and either its bet limits or, above the player's level, its lock.</summary>
public sealed class RoomItem : Component
{
    private RoomController? _controller;
    private UIText? _nameText;
    private UIText? _minBetText;
    private UIText? _maxBetText;
    private UIText? _levelRequiredText;
    private Image? _roomIcon;
    private Button? _roomButton;
    private GameObject? _roomInfoPanel;
    private GameObject? _lockedPanel;
    private RoomInfo? _roomInfo;

    public RoomInfo? Room => _roomInfo;

    /// <summary>
    /// Read from the locked panel itself, so it cannot disagree with what is shown; false while no
    /// panel is configured.
    /// </summary>
    public bool IsLocked => _lockedPanel is { ActiveSelf: true };

    /// <summary>Scene data: the list it belongs to, its texts, icon and button, and the panels of an open and a locked room.</summary>
    public void Configure(RoomController controller, UIText nameText, UIText minBetText, UIText maxBetText, UIText levelRequiredText, Image roomIcon, Button roomButton, GameObject roomInfoPanel, GameObject lockedPanel)
    {
        _controller = controller;
        _nameText = nameText;
        _minBetText = minBetText;
        _maxBetText = maxBetText;
        _levelRequiredText = levelRequiredText;
        _roomIcon = roomIcon;
        _roomButton = roomButton;
        _roomInfoPanel = roomInfoPanel;
        _lockedPanel = lockedPanel;
        // Each call adds a subscription, so configuring the same button twice would report every
        // click twice.
        roomButton.OnClick += OnRoomButtonPressed;
    }

    /// <summary>Shows <paramref name="roomInfo"/>; whether it is locked is decided now, once.</summary>
    public void InitializeRoom(RoomInfo roomInfo)
    {
        _roomInfo = roomInfo;
        this.Require(_roomIcon, "room icon").Sprite = roomInfo.RoomIcon;
        this.Require(_nameText, "name text").Text = LocalizationManager.GetLocalizedText(roomInfo.NameKey);
        var level = (DataManager.Inst ?? throw new InvalidOperationException("RoomItem needs the DataManager, which is not alive.")).PlayerData.Level;
        // Reaching the required level is enough: with LevelRequired 5, level 5 opens the room and
        // level 4 locks it. The button and both panels follow this one value, so one panel is on
        // and the other off.
        var isOpen = level >= roomInfo.LevelRequired;
        this.Require(_roomButton, "room button").Interactable = isOpen;
        this.Require(_roomInfoPanel, "room info panel").SetActive(isOpen);
        this.Require(_lockedPanel, "locked panel").SetActive(!isOpen);
        // Only the texts of the visible panel are written; those of the hidden one keep what they
        // had.
        if (isOpen)
        {
            this.Require(_minBetText, "minimum bet text").Text = Limit("Min", roomInfo.BetMin);
            this.Require(_maxBetText, "maximum bet text").Text = Limit("Max", roomInfo.BetMax);
        }
        else
        {
            this.Require(_levelRequiredText, "level text").Text = string.Format(
                CultureInfo.InvariantCulture,
                "{0} {1}",
                LocalizationManager.GetLocalizedText("Level", LocalizationManager.TextType.TITLE),
                roomInfo.LevelRequired);
        }
    }

    public void OnRoomButtonPressed()
    {
        // The button is live from Configure on, so a click can arrive before InitializeRoom has
        // set a room; it is then ignored.
        if (_roomInfo != null)
            this.Require(_controller, nameof(RoomController)).OnRoomPressed(_roomInfo);
    }

    private static string Limit(string key, int bet) =>
        LocalizationManager.GetLocalizedText(key, LocalizationManager.TextType.TITLE) + ": " + StringHelper.ReducedDecimal(bet) + " "
        + LocalizationManager.GetLocalizedText("golds", LocalizationManager.TextType.LOWER);
}
