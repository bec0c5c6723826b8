using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Game.Audio;
using Dovra.Game.Bots;
using Dovra.Game.Core;
using Dovra.Game.Profile;
using Dovra.Game.Rack;
using Dovra.Game.Rules;
using Dovra.Game.Services;
using Dovra.Game.Table;
using Dovra.Game.UI;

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
    private GameEndController _gameEnd = null!;
    private RackController _rack = null!;
    private InputController _input = null!;
    private SoundController _sound = null!;
    private BotGenerator _botGenerator = null!;
    private SceneLoader? _sceneLoader;
    private TestController? _optionalTester;
    private ShuffleSource _shuffle = new(null);
    private int _turnUser;

    /// <summary>The round's tiles in dealing order.</summary>
    public List<Tiles> GameTiles { get; } = new(TILE_COUNT);

    public bool isPlayersTurn => _turnUser == 0;

    public int TurnUser => _turnUser;

    public IReadOnlyList<BotController> BotControllers => _botControllers;

    public bool IsRoundOver { get; private set; }

    /// <summary>The run's scene loader, looked up once.</summary>
    private SceneLoader Loader => _sceneLoader ??= SceneLoader.Inst ?? throw new InvalidOperationException($"{this} needs the persistent SceneLoader; no scene created it.");

    private static DataManager Data => DataManager.Inst ?? throw new InvalidOperationException("The match needs the DataManager, which is not alive.");

    /// <summary>
    /// Scene data: the tile template, the tiles' parent, the shuffle's source, the four seats and the player's rack,
    /// the draw pile, the themes, the avatar pictures and the opponent maker, the round's and the game's end, the
    /// touch input and the sound, and the designer's rigged opening hand where a scene has one.
    /// </summary>
    public void Configure(
        Prefab tilePrefab,
        Transform tileParent,
        ShuffleSource shuffle,
        PlayerController player,
        BotController[] botControllers,
        RackController rack,
        GameDrawPile drawPile,
        ThemeController themes,
        BotAvatarHandler avatars,
        BotGenerator botGenerator,
        RoundEndController roundEnd,
        GameEndController gameEnd,
        InputController input,
        SoundController sound,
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
        _rack = rack;
        _botGenerator = botGenerator;
        _roundEnd = roundEnd;
        _gameEnd = gameEnd;
        _input = input;
        _sound = sound;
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
        this.Require(_gameEnd, nameof(GameEndController));
        this.Require(_rack, nameof(RackController));
        this.Require(_botGenerator, nameof(BotGenerator));
        this.Require(_input, nameof(InputController));
        this.Require(_sound, nameof(SoundController));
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
                        : _avatars.GetPredefinedBotAvatar(info.PredefinedBotIndex);
                }
                else
                {
                    avatar = _avatars.GetDefaultAvatar(info.isMale);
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

    /// <summary>
    /// Scores the round into the game record: each seat is charged the tiles it still holds. The last round hands
    /// over to the game's end; any other shows the round-end pop-up. Only the first call of a round counts.
    /// </summary>
    public void OnRoundEnded()
    {
        if (IsRoundOver)
            return;

        IsRoundOver = true;
        var game = Data.PlayerData.CurrentGame;

        // A damaged record may lack the round's entry; the round is still scored.
        var round = Math.Max(1, game.CurrentRound);
        while (game.RoundInfos.Count < round)
            game.RoundInfos.Add(new RoundInfo());
        var scores = game.RoundInfos[round - 1].Scores;
        if (scores.Length < 4)
            scores = game.RoundInfos[round - 1].Scores = [RoundInfo.NOT_SCORED, RoundInfo.NOT_SCORED, RoundInfo.NOT_SCORED, RoundInfo.NOT_SCORED];

        scores[0] = GameDynamics.CalculateScoreFromTiles(PlayerTiles());
        for (var seat = 1; seat <= _botControllers.Length; seat++)
            scores[seat] = GameDynamics.CalculateScoreFromTiles(_botControllers[seat - 1].BotTiles);
        StatisticsFile.Update(Host, statistics => statistics.RecordRound(scores[0]));

        if (game.CurrentRound >= game.GameEndRound)
        {
            var finalScores = game.CurrentRound == 1 ? scores : TotalScores(game);
            var winnerId = GameDynamics.GetRoundWinnerId(finalScores);
            var isTied = winnerId == 0 && GameDynamics.IsPlayerTieWithBot(finalScores);
            OnGameEnded(winnerId, finalScores, isTied);
            return;
        }

        _roundEnd.EnableRoundEndPopUp();
        AnalyticsServices.SendRoundEvent(GameDynamics.GetRoundWinnerId(scores) == 0 ? GameState.Win : GameState.Lost);
        var session = SessionDataContainer.Inst;
        var surely = session?.ShowAdsOnRoundEnd ?? true;
        if (session != null)
            session.ShowAdsOnRoundEnd = !surely;
        AdController.Inst?.ShowInterstitial(surely ? 100 : 50, null, null);
    }

    /// <summary>The rack's tiles, group by group and then the loose ones; tiles laid in an accepted turn are not among them.</summary>
    private List<Tiles> PlayerTiles()
    {
        var tiles = new List<Tiles>();
        foreach (var group in _rack.TileGroups)
            tiles.AddRange(group.TileList);
        tiles.AddRange(_rack.RemaningTiles);
        return tiles;
    }

    private static int[] TotalScores(CurrentGameData game)
    {
        var totals = new int[4];
        foreach (var entry in game.RoundInfos)
        {
            for (var seat = 0; seat < totals.Length && seat < entry.Scores.Length; seat++)
                totals[seat] += entry.Scores[seat];
        }

        return totals;
    }

    /// <summary>Settles the game: pays the pot or refunds the bet, grants experience, counts it, and shows the game-end screen.</summary>
    public void OnGameEnded(int winnerId, int[] finalScores, bool isTied)
    {
        _input.canGetInput = false;
        var data = Data;
        var record = data.PlayerData;
        var game = record.CurrentGame;
        game.isGameInProgress = false;
        _sound.PlayGameSound(SoundController.SoundClip.FinishGame);
        var session = SessionDataContainer.Inst;

        int goldEarned;
        int expEarned;
        Sprite? avatar = null;
        if (winnerId != 0)
        {
            data.IncreaseExperience(GameDynamics.XP_FOR_LOSE);
            AnalyticsServices.SendGameEvent(GameState.Lost, FailState.None);
            if (session != null)
                session.WinLoseTrack -= 1;
            avatar = _botControllers[winnerId - 1].ProfilePanel.PlayerAvatar;
            goldEarned = 0;
            expEarned = GameDynamics.XP_FOR_LOSE;
        }
        else
        {
            if (isTied)
            {
                AnalyticsServices.SendGameEvent(GameState.Lost, FailState.Tie);
                goldEarned = GoldAmount(game.InitialBet);
                expEarned = GameDynamics.XP_FOR_DRAW;
            }
            else
            {
                record.Statistics.GamesWon += 1;
                AnalyticsServices.SendGameEvent(GameState.Win, FailState.None);
                if (session != null)
                    session.WinLoseTrack += 1;
                goldEarned = GoldAmount(game.RewardGold);
                expEarned = GameDynamics.XP_FOR_WIN;
            }

            data.IncreaseGold(goldEarned);
            AnalyticsServices.Events.SendMoneyEarnEvent(2, CurrencyUsed.Gold, game.RewardGold);
            data.IncreaseExperience(expEarned);
        }

        var outcome = winnerId != 0 ? GameOutcome.Lost : isTied ? GameOutcome.Tied : GameOutcome.Won;
        StatisticsFile.Update(Host, statistics => statistics.RecordGame(game.GameEndRound, outcome, game.InitialBet, game.RewardGold));
        _gameEnd.SetGameEndScreen(winnerId, finalScores, goldEarned, expEarned, isTied, avatar);
        AdController.Inst?.ShowInterstitial(100, null, null);
    }

    // The payment is handed on as a 32-bit amount; a damaged record's larger pot is paid up to its limit.
    private static int GoldAmount(long amount) => (int)Math.Clamp(amount, 0, int.MaxValue);

    /// <summary>
    /// Settles the opponents for a new game at the same table: one who cannot pay the new bet is replaced by a
    /// generated opponent, the others pay their stake.
    /// </summary>
    public void CheckBotConditionOnRestart()
    {
        var record = Data.PlayerData;
        var bet = record.CurrentGame.InitialBet;
        var bots = record.CurrentBotInfo;
        if (bots == null)
            return;

        for (var k = 0; k < bots.Length; k++)
        {
            if (bots[k].BotGold < bet)
                bots[k] = _botGenerator.GenerateRandomBot();
            else
                bots[k].BotGold -= bet;
        }
    }

    /// <summary>Leaves the running game for the main menu, behind an interstitial; the bet is not refunded.</summary>
    public void ExitToMainMenu()
    {
        var game = Data.PlayerData.CurrentGame;
        game.isGameInProgress = false;
        StatisticsFile.Update(Host, statistics => statistics.RecordGame(game.GameEndRound, GameOutcome.Left, game.InitialBet, game.RewardGold));
        AnalyticsServices.SendGameEvent(GameState.Leave, FailState.MainMenu);
        Loader.LoadAfterInterstitial(100, SceneName.Main_Menu, null);
    }
}
