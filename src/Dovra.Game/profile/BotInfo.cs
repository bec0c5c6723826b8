/// <summary>One opponent of the current game. Its class and field names reach the save file.</summary>
[Serializable]
public sealed class BotInfo
{
    public string? BotName;
    public int BotLevel;
    public int BotAvatarIndex;

    /// <summary>The designer-made opponent profile this one was taken from, or -1 for a generated one.</summary>
    public int PredefinedBotIndex = -1;

    public bool isMale;
    public long BotGold;
}
