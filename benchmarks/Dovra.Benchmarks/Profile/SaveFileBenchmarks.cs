/*
 * Measures the save format in memory and, separately, the full trip through a store on disk. Setup
 * builds one sample profile, serializes it once for the read benchmark, and opens a store in a
 * fresh temporary folder that cleanup deletes. The benchmarks share that profile and those bytes,
 * so none of them may change either, or later invocations would measure different data.
 */
using BenchmarkDotNet.Attributes;
using Dovra.Game.Profile;
using Dovra.Game.Rules;

namespace Dovra.Benchmarks.Profile;

/// <summary>Writing and reading the profile of a player in the third round of a five-round game.</summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private PlayerSaveData _midGame = null!;
    private byte[] _bytes = null!;
    private string _folder = null!;
    private SaveFileStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _midGame = MidGame();
        // Serialized ahead of time so that the read benchmark pays for reading alone.
        _bytes = SaveDataWriter.ToBytes(_midGame);
        _folder = Directory.CreateTempSubdirectory("dovra-bench-").FullName;
        _store = SaveFileStore.InDirectory(_folder);
        // The leading slashes make the line look like BenchmarkDotNet's own log remarks.
        Console.WriteLine($"// Save file of the mid-game profile: {_bytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public byte[] Write() => SaveDataWriter.ToBytes(_midGame);

    /// <summary>
    /// A stream remembers its position, so each invocation wraps the same bytes in a new one that
    /// starts at zero.
    /// </summary>
    [Benchmark]
    public PlayerSaveData Read() => SaveDataReader.Read(new MemoryStream(_bytes, writable: false));

    /// <summary>What a pause costs and what the next start costs: to the disk and back, flushed each time.</summary>
    [Benchmark]
    public PlayerSaveData? SaveAndLoad()
    {
        // The write comes first because the read needs a file to find; each invocation then reads
        // back what it has just written.
        _store.Write(_midGame);
        return _store.Read().Record;
    }

    /// <summary>
    /// Builds the profile from fixed values, so runs are comparable. Settings and Statistics use
    /// nested initializers without new, which set members on the objects PlayerSaveData already
    /// holds and would fail if those were null.
    /// </summary>
    internal static PlayerSaveData MidGame()
    {
        var data = new PlayerSaveData
        {
            PlayerName = "Çınar",
            CurrentGold = 48_250,
            Level = 12,
            CurrentExperience = 97,
            MaxExpThisLevel = GameDynamics.TotalXpToNextLevel(12),
            Settings = { TotalRoundsPerGame = 5 },
            Statistics = { GamesPlayed = 87, GamesWon = 31, MaxGold = 61_000 },
            LastGiftTime = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local),
            WatchAdsGoldAmount = 500,
            CurrentGame = new CurrentGameData
            {
                isGameInProgress = true,
                InitialBet = 1_000,
                RewardGold = 4_000,
                RoomId = 2,
                CurrentRound = 3,
                GameEndRound = 5,
                RoundStartPlayer = 2,
            },
            CurrentBotInfo =
            [
                new BotInfo { BotName = "Selin", BotLevel = 14, BotAvatarIndex = 4, BotGold = 52_000 },
                new BotInfo { BotName = "Murat", BotLevel = 9, BotAvatarIndex = 2, PredefinedBotIndex = 3, isMale = true, BotGold = 23_500 },
                new BotInfo { BotName = "Deniz", BotLevel = 17, BotAvatarIndex = 7, isMale = true, BotGold = 91_000 },
            ],
        };
        // Order matters here: the entry at index 1 is filled only after the first AddNextRound.
        // The second call follows the last scores, so two rounds are scored and the third is left
        // open.
        data.CurrentGame.RoundInfos[0].Scores = [24, 0, 61, 18];
        data.CurrentGame.AddNextRound();
        data.CurrentGame.RoundInfos[1].Scores = [0, 42, 7, 33];
        data.CurrentGame.AddNextRound();
        return data;
    }
}
