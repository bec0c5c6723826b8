namespace Dovra.Game.Tests.Profile.Foreign;

/// <summary>Another program's profile class: the same short name, another full name.</summary>
[Serializable]
public sealed class PlayerSaveData
{
    public int SaveDataVersion = 1;
    public string PlayerName = "Player2804";
}
