using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Rules;
using Dovra.Game.Services;
using Dovra.Game.Table;

namespace Dovra.Game.Match;

/// <summary>
/// The round's conductor: makes and shuffles the 106 tiles, deals them from the round's starting seat, fills the
/// panels, then passes the turn around the table in seat order 0, 1, 2, 3 whenever a seat ends its turn.
/// </summary>
public sealed class MainController : Component
{
    public const int TILE_COUNT = 106;
    public const int HAND_SIZE = 14;

    private Prefab _tilePrefab = null!;
    private Transform _tileParentTransform = null!;
    private BotController[] _botControllers = [];
    private PlayerController _playerController = null!;
    private GameDrawPile _drawPile = null!;
    private ThemeController _themes = null!;
    private BotAvatarHandler _avatars = null!;
    private RoundEndController _roundEnd = null!;
    private TestController? _optionalTester;
    private ShuffleSource _shuffle = new(null);
    private int _turnUser;

    /// <summary>The round's tiles in dealing order.</summary>
    public List<Tiles> GameTiles { get; } = new(TILE_COUNT);

    public bool isPlayersTurn => _turnUser == 0;

    public int TurnUser => _turnUser;

    public IReadOnlyList<BotController> BotControllers => _botControllers;

    public bool IsRoundOver { get; private set; }

    /// <summary>
    /// Scene data: the tile template, the tiles' parent, the shuffle's source, the four seats, the draw pile, the
    /// themes, the avatar pictures, the round's end, and the designer's rigged opening hand where a scene has one.
    /// </summary>
    public void Configure(
        Prefab tilePrefab,
        Transform tileParent,
        ShuffleSource shuffle,
        PlayerController player,
        BotController[] botControllers,
        GameDrawPile drawPile,
        ThemeController themes,
        BotAvatarHandler avatars,
        RoundEndController roundEnd,
        TestController? optionalTester)
    {
        _tilePrefab = tilePrefab;
        _tileParentTransform = tileParent;
        _shuffle = shuffle;
        _playerController = player;
        _botControllers = botControllers;
        _drawPile = drawPile;
        _themes = themes;
        _avatars = avatars;
        _roundEnd = roundEnd;
        _optionalTester = optionalTester;
    }

    protected override void Start()
    {
        this.Require(_tilePrefab, "tile template");
        this.Require(_tileParentTransform, "tiles' parent");
        this.Require(_playerController, nameof(PlayerController));
        this.Require(_drawPile, nameof(GameDrawPile));
        this.Require(_themes, nameof(ThemeController));
        this.Require(_avatars, nameof(BotAvatarHandler));
        this.Require(_roundEnd, nameof(RoundEndController));
        InitializeGame();
    }

    public void InitializeGame()
    {
        GenerateTiles();
        DistributeTiles();
        SetPlayerProfiles();
        ShowBotChatMessage(ChatMessageType.Game_Start);
        AnalyticsServices.SendRoundEvent(GameState.Start);
    }

    public void GenerateTiles()
    {
        var parent = _tileParentTransform!;
        var p = parent.Position;
        for (var id = 1; id <= 104; id++)
        {
            var value = GameDynamics.GetTileValueFromUniqueId(id);
            var color = GameDynamics.GetColorFromUniqueId(id);
            var tile = CreateTile(new Vector3(2 * p.X + id, 2 * p.Y, 2 * p.Z));
            tile.GameObject.Name = $"Tile_{color}_{value}";
            tile.InitializeTile(id, value, color, isJoker: false);
            GameTiles.Add(tile);
        }

        for (var id = 105; id <= TILE_COUNT; id++)
        {
            var tile = CreateTile((id - 103) * p);
            tile.InitializeTile(id, -1, TileColor.Red, isJoker: true);
            tile.GameObject.Name = "JOKER";
            tile.SetJoker(true);
            GameTiles.Add(tile);
        }

        Shuffle(_shuffle.NextShuffle());

        if (_optionalTester is { IsTestOpen: true } tester)
        {
            var arranged = tester.Tester(GameTiles);
            GameTiles.Clear();
            GameTiles.AddRange(arranged);
        }

        _themes.SetThemes();
    }

    private Tiles CreateTile(Vector3 position)
    {
        var gameObject = Instantiate(_tilePrefab, _tileParentTransform);
        gameObject.Transform.LocalRotation = 0;
        gameObject.Transform.Position = position;
        return gameObject.GetComponent<Tiles>()!;
    }

    // A key per tile in list order, then a stable sort by key: equal keys keep the generation order.
    private void Shuffle(Random random)
    {
        var keys = new int[GameTiles.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = random.Next();

        var order = new int[keys.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));

        var shuffled = new Tiles[order.Length];
        for (var i = 0; i < order.Length; i++)
            shuffled[i] = GameTiles[order[i]];
        GameTiles.Clear();
        GameTiles.AddRange(shuffled);
    }

    public void DistributeTiles()
    {
        // A damaged record may name a seat that does not exist; the round still starts, from the seat it points at.
        var start = DataManager.Inst?.PlayerData.CurrentGame.RoundStartPlayer ?? 0;
        _turnUser = ((start % 4) + 4) % 4;
        var slice = 0;
        List<Tiles> NextSlice() => GameTiles.GetRange(HAND_SIZE * slice++, HAND_SIZE);

        if (_turnUser == 0)
        {
            _playerController.InitializeAtGameStart(NextSlice(), true);
            foreach (var bot in _botControllers)
                bot.InitializeAtGameStart(NextSlice(), false);
        }
        else
        {
            _botControllers[_turnUser - 1].InitializeAtGameStart(NextSlice(), true);
            for (var k = 0; k < _botControllers.Length; k++)
            {
                if (k != _turnUser - 1)
                    _botControllers[k].InitializeAtGameStart(NextSlice(), false);
            }

            _playerController.InitializeAtGameStart(NextSlice(), false);
        }

        var dealt = HAND_SIZE * slice;
        _drawPile.InitializeDrawPile(GameTiles.GetRange(dealt, GameTiles.Count - dealt));
    }

    public void SetPlayerProfiles()
    {
        try
        {
            var record = DataManager.Inst!.PlayerData;

            // Until the player picks an avatar in the profile screens, the pack's picture of their index stands in.
            var playerAvatar = SessionDataContainer.Inst?.PlayerAvatar ?? _avatars.GetAvatar(record.AvatarIndex, isMale: true);
            _playerController.ProfilePanel.SetPlayerInfo(playerAvatar, record.Level, record.CurrentGold, record.PlayerName ?? string.Empty);
            for (var k = 0; k < _botControllers.Length; k++)
            {
                var info = record.CurrentBotInfo![k];
                Sprite? avatar;
                if (record.Settings.ShowOtherPlayers)
                {
                    avatar = info.PredefinedBotIndex == -1
                        ? _avatars.GetAvatar(info.BotAvatarIndex, info.isMale)
                        : _avatars.BotAvatarsPredefined[info.PredefinedBotIndex];
                }
                else
                {
                    avatar = info.isMale ? _avatars.DefaultAvatarMale : _avatars.DefaultAvatarFemale;
                }

                _botControllers[k].ProfilePanel.SetPlayerInfo(avatar, info.BotLevel, info.BotGold, info.BotName ?? string.Empty);
            }
        }
        catch (Exception exception)
        {
            CrashReports.Reporter.SetCrashLog("MainController | SetPlayerProfiles\n" + string.Format("ex: {0}\n", exception.Message));
            CrashReports.Reporter.SendException(exception);
        }
    }

    public void ShowBotChatMessage(ChatMessageType messageType)
    {
        for (var seat = 1; seat <= _botControllers.Length; seat++)
        {
            if (messageType == ChatMessageType.OkeyDiscard && seat == _turnUser)
                continue;
            _botControllers[seat - 1].ProfilePanel.ShowChatMessage(messageType);
        }
    }

    public void OnTurnEnded()
    {
        _turnUser = (_turnUser + 1) % 4;
        if (_turnUser == 0)
            _playerController.OnTurnStarted(false);
        else
            _botControllers[_turnUser - 1].OnTurnStarted();
    }

    /// <summary>Ends the round; the scoring and the score table come with the round-end screen.</summary>
    public void OnRoundEnded()
    {
        if (IsRoundOver)
            return;

        IsRoundOver = true;
        _roundEnd.ShowRoundOver();
    }
}
