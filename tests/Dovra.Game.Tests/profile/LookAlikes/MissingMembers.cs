namespace Dovra.Game.Tests.Profile.LookAlikes;

/// <summary>Written under our profile's name, but with most of its members absent.</summary>
[Serializable]
public sealed class MissingMembers
{
    public int SaveDataVersion = 1;
    public string PlayerName = "Player2804";
}
