namespace Dovra.Game.Bots;

public static partial class UsernameGenerator
{
    /// <summary>What the last generation decided: gender, lists and name.</summary>
    private sealed class Generation
    {
        public bool IsFemale;
        public string? GeneratedUsername;
        public string[] CurrentNamesList = [];
        public string[] CurrentSurnamesList = [];
    }
}
