namespace Dovra.Game.Tests.Profile.LookAlikes;

/// <summary>Written under our profile's name, its first member a string instead of a number.</summary>
[Serializable]
public sealed class MistypedMember
{
    public string SaveDataVersion = "1";
}
