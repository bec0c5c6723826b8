namespace Dovra.Game.Core;

public static partial class Constants
{
    /// <summary>The log category of the adverts, analytics and notification services.</summary>
    public const string LOG_CATEGORY_SERVICES = "Services";
}
