namespace Dovra.Game.Core;

public static partial class Constants
{
    /// <summary>Resource path of the debug log's settings asset.</summary>
    public const string DEBUG_CONFIG_PATH = "Dovra Debug Config";
}
