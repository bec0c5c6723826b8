namespace Dovra;

/// <summary>The game being played, or the last one played.</summary>
[Serializable]
public sealed class CurrentGameData
{
    public bool isGameInProgress;
    public bool IsRackModeDouble;
    public long InitialBet;

    /// <summary>The pot: four times the bet.</summary>
    public long RewardGold;

    public int RoomId;

    /// <summary>One entry per round begun; entry k-1 belongs to round k.</summary>
    public List<RoundInfo> RoundInfos = new() { new RoundInfo() };

    public int CurrentRound = 1;
    public int GameEndRound;

    /// <summary>The seat dealt to first and playing first this round.</summary>
    public int RoundStartPlayer;

    /// <summary>Opens the next round's score entry; the caller advances the round and the starting seat.</summary>
    public void AddNextRound() => RoundInfos.Add(new RoundInfo());
}
