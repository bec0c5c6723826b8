using Dovra.Game.Core;

namespace Dovra.Game.Localization;

public static partial class LocalizationManager
{
    /// <summary>One language's table as its asset holds it: a map from key to text.</summary>
    public sealed class LocalizationData
    {
        public Dictionary<string, string> items = new();

        /// <summary>The text of <paramref name="key"/>, else the missing-text text, else the key itself.</summary>
        public string GetText(string key)
        {
            if (items.TryGetValue(key ?? string.Empty, out var text) && text != null)
                return text;
            if (items.TryGetValue(Constants.MISSING_TEXT_KEY, out var missing) && missing != null)
                return missing;
            return key ?? string.Empty;
        }
    }
}
