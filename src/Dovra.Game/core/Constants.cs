namespace Dovra.Game.Core;

/// <summary>
/// The game's fixed numbers and names. Each subsystem adds its own in a file of its folder
/// named <c>Constants.&lt;Area&gt;.cs</c>.
/// </summary>
public static partial class Constants
{
}
