using System.Globalization;
using Dovra.Engine;
using Dovra.Engine.Diagnostics;

namespace Dovra.Game.Localization;

public static partial class LocalizationManager
{
    /// <summary>One game's language: chosen at its first lookup from the game's system language.</summary>
    private sealed class LanguageState(GameHost? host)
    {
        /// <summary>The game whose resources, system language and log are used; null outside any game.</summary>
        public GameHost? Host { get; } = host;

        /// <summary>The game's log; standard error outside any game.</summary>
        public Log Log { get; } = host?.Log ?? new Log(null);

        public bool IsLanguageChosen { get; set; }

        public LocalizationData? Data { get; set; }

        public TextInfo TextInfo { get; set; } = CultureInfo.InvariantCulture.TextInfo;

        public string Language { get; set; } = string.Empty;
    }
}
