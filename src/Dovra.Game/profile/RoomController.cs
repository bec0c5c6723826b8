using System.Numerics;
using Dovra.Engine;
using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.UI.Informer;

namespace Dovra.Game.Profile;

/// <summary>
/// The room list and quick play. The list shows every room, the locked ones too, a few to a page; an open room
/// that the player can afford opens the bet pop-up, and quick play picks the dearest room the player may enter and
/// afford and plays its smallest bet at once.
/// </summary>
public sealed class RoomController : Component
{
    private RoomConfig? _roomConfig;
    private Prefab? _roomItemTemplate;
    private Transform[] _roomsContent = [];
    private int _roomsPerPage = 1;
    private float _roomSpacing;
    private BetController? _bet;
    private GeneralPopup? _infoPopUp;
    private SoundController? _sound;
    private Action<int>? _startGame;
    private readonly List<RoomItem> _items = new();

    public IReadOnlyList<RoomItem> Items => _items;

    public RoomConfig Config => this.Require(_roomConfig, nameof(RoomConfig));

    /// <summary>
    /// Scene data: the rooms, the template of one entry, the pages the entries are spread over (so many to a page,
    /// so far apart), the bet pop-up, the message pop-up and the sound.
    /// </summary>
    public void Configure(RoomConfig roomConfig, Prefab roomItemTemplate, Transform[] roomPages, int roomsPerPage, float roomSpacing, BetController bet, GeneralPopup infoPopUp, SoundController sound)
    {
        _roomConfig = roomConfig;
        _roomItemTemplate = roomItemTemplate;
        _roomsContent = roomPages;
        _roomsPerPage = Math.Max(1, roomsPerPage);
        _roomSpacing = roomSpacing;
        _bet = bet;
        _infoPopUp = infoPopUp;
        _sound = sound;
    }

    /// <summary>Scene data, wired last: the main menu's game start.</summary>
    public void SetGameStart(Action<int> startGame) => _startGame = startGame;

    protected override void Start()
    {
        var rooms = Config.Rooms;
        var template = this.Require(_roomItemTemplate, "room entry template");
        this.Require(_bet, nameof(BetController));
        this.Require(_infoPopUp, nameof(GeneralPopup));
        this.Require(_sound, nameof(SoundController));
        this.Require(_startGame, "game start");
        for (var i = 0; i < rooms.Count; i++)
        {
            var page = i / _roomsPerPage;
            if (page >= _roomsContent.Length)
                throw new InvalidOperationException($"{this} has {rooms.Count} rooms but pages for {_roomsContent.Length * _roomsPerPage}.");

            var onPage = Math.Min(_roomsPerPage, rooms.Count - page * _roomsPerPage);
            var entry = Host.Instantiate(template, _roomsContent[page]);
            entry.RectTransform!.AnchoredPosition = new Vector2((i % _roomsPerPage - (onPage - 1) / 2f) * _roomSpacing, 0);
            var item = entry.GetComponent<RoomItem>() ?? throw new InvalidOperationException($"The room entry template of {this} makes no RoomItem.");
            item.InitializeRoom(rooms[i]);
            _items.Add(item);
        }
    }

    /// <summary>An entry was pressed: the bet pop-up for a room the player can afford, else a message.</summary>
    public void OnRoomPressed(RoomInfo roomInfo)
    {
        this.Require(_sound, nameof(SoundController)).PlayGeneralSound(SoundController.SoundClip.Click);
        if (Data.PlayerData.CurrentGold < roomInfo.BetMin)
        {
            this.Require(_infoPopUp, nameof(GeneralPopup))
                .SetTitle(LocalizationManager.GetLocalizedText(roomInfo.NameKey))
                .SetInfo(LocalizationManager.GetLocalizedText("NotEnoughGold1"))
                .Show();
            return;
        }

        this.Require(_bet, nameof(BetController)).PrepareBetPopUp(roomInfo);
        Session.RoomId = roomInfo.RoomId;
    }

    /// <summary>Quick play: the dearest room the player may enter and afford, else the first, at its smallest bet.</summary>
    public void FindOptimumRoom()
    {
        var rooms = Config.Rooms;
        var data = Data.PlayerData;
        var chosen = rooms[0];
        for (var i = rooms.Count - 1; i >= 0; i--)
        {
            if (data.Level >= rooms[i].LevelRequired && data.CurrentGold >= rooms[i].BetMin)
            {
                chosen = rooms[i];
                break;
            }
        }

        Session.RoomId = chosen.RoomId;
        this.Require(_startGame, "game start")(chosen.BetMin);
    }

    private static DataManager Data => DataManager.Inst ?? throw new InvalidOperationException("RoomController needs the DataManager, which is not alive.");

    private static SessionDataContainer Session => SessionDataContainer.Inst ?? throw new InvalidOperationException("RoomController needs the SessionDataContainer, which is not alive.");
}
