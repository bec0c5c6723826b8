using Dovra.Engine;
using Dovra.Engine.Platform;
using EngineLog = Dovra.Engine.Diagnostics.Log;

namespace Dovra.Game.Diagnostics;

public static partial class DovraDebug
{
    /// <summary>One game's settings of the debug log, as a run begins: no category visible, every decoration Default.</summary>
    private sealed class RunState(GameHost? host)
    {
        /// <summary>Where the settings asset is looked for; null outside any game, where there is none.</summary>
        public ResourceStore? Resources { get; } = host?.Resources;

        /// <summary>The game's log; standard error outside any game.</summary>
        public EngineLog Log { get; } = host?.Log ?? new EngineLog(null);

        public DovraDebugConfig? Config { get; set; }

        public bool HasConfigSet { get; set; }

        public LogCategory[] VisibleLogCategories { get; set; } = [];

        public LogStyle Style { get; set; }

        public TextFormat Format { get; set; }

        public TextColor Color { get; set; }

        public TextSize Size { get; set; }
    }
}
