using Dovra.Engine.UI;

namespace Dovra.Game.UI;

/// <summary>
/// A player's or an opponent's name as it is shown: as stored, but with control characters (a NUL, a line break)
/// and halves of broken surrogate pairs left out, so it draws whole, on one line. Show it in a plain text that cuts
/// with an ellipsis, never as rich text.
/// </summary>
public static class NameText
{
    public static string ForDisplay(string? name) => string.IsNullOrEmpty(name) ? string.Empty : SingleLineText.WithoutControls(name);
}
