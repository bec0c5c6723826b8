using Dovra.Engine;
using EngineLog = Dovra.Engine.Diagnostics.Log;

namespace Dovra.Game.Diagnostics;

/// <summary>
/// A developer's log sorted into categories, of which only the chosen ones are written into the game's log. Until
/// categories are chosen none is. The settings asset "Dovra Debug Config" mirrors the current choices when one is
/// found. Each running game has its own settings.
/// </summary>
/// <remarks>
/// <see cref="Log(string, LogStyle, LogCategory, TextFormat, TextColor, TextSize)"/>, <c>LogWarning</c> and
/// <c>LogError</c> are silent on purpose, so that calls left in the code cost nothing in play;
/// <see cref="PrintLog"/> is the one entry point that writes.
/// </remarks>
public static partial class DovraDebug
{
    /// <summary>The category of the lines <see cref="PrintLog"/> writes into the game's log.</summary>
    public const string LOG_CATEGORY = nameof(DovraDebug);

    private static readonly string[] _styleStringsPrefix =
        ["", "////////////////////-------------------- ", "////////////////////******************** "];

    private static readonly string[] _styleStringsSuffix =
        ["", " --------------------////////////////////", " ********************////////////////////"];

    private static readonly string[] _formatStringsPrefix = ["", "<b>", "<i>", "<b><i>"];
    private static readonly string[] _formatStringsSuffix = ["", "</b>", "</i>", "</i></b>"];

    private static readonly string[] _colorStringsPrefix =
        ["<color=#FFFFFF>", "<color=#CB1003>", "<color=#0495CA>", "<color=#D9D506>", "<color=#24D700>"];

    private static readonly string[] _sizeStringPrefix = ["", "<size=20>", "<size=10>"];

    private static readonly HostLocal<RunState> State = new(static host => new RunState(host));

    public static LogCategory[] VisibleLogCategories
    {
        get => State.Value.VisibleLogCategories;
        set => State.Value.VisibleLogCategories = value ?? [];
    }

    public static LogStyle CurrentStyle
    {
        get => State.Value.Style;
        set => State.Value.Style = value;
    }

    public static TextFormat CurrentFormat
    {
        get => State.Value.Format;
        set => State.Value.Format = value;
    }

    public static TextColor CurrentTextColor
    {
        get => State.Value.Color;
        set => State.Value.Color = value;
    }

    public static TextSize CurrentTextSize
    {
        get => State.Value.Size;
        set => State.Value.Size = value;
    }

    /// <summary>Where <see cref="PrintLog"/> writes: the running game's log, or standard error outside any game.</summary>
    public static EngineLog PlatformLog => State.Value.Log;

    /// <summary>The settings asset in use, loaded on first need; null when there is none.</summary>
    internal static DovraDebugConfig? Config => CheckConfig().Config;

    /// <summary>
    /// Starts a run on <paramref name="host"/>: puts every setting back to where a run begins, and looks for the
    /// settings asset among its resources at the next operation.
    /// </summary>
    public static void Initialize(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        State.Set(host, new RunState(host));
    }

    public static void Log(string logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void Log(int logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void Log(float logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void Log(double logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void Log(bool logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void LogWarning(string logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void LogWarning(int logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void LogWarning(float logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void LogWarning(double logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void LogWarning(bool logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void LogError(string logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void LogError(int logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void LogError(float logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void LogError(double logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    public static void LogError(bool logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default)
    {
    }

    /// <summary>
    /// Writes <paramref name="logMsg"/> unchanged at the level of <paramref name="type"/> when its category is visible.
    /// The decoration arguments do not change what is written; <see cref="Decorate"/> applies them.
    /// </summary>
    public static void PrintLog(string logMsg, LogStyle style = LogStyle.Default, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default, LogType type = LogType.Default)
    {
        var state = CheckConfig();
        if (!IsLogCategoryVisible(category))
            return;

        switch (type)
        {
            case LogType.Default:
                state.Log.Info(logMsg, LOG_CATEGORY);
                break;
            case LogType.Warning:
                state.Log.Warning(logMsg, LOG_CATEGORY);
                break;
            case LogType.Error:
                state.Log.Error(logMsg, LOG_CATEGORY);
                break;
        }
    }

    /// <summary>
    /// <paramref name="message"/> wrapped in rich-text tags, outermost first: size, colour, format, then the style's
    /// frame. Values outside the tables count as Default.
    /// </summary>
    public static string Decorate(string message, LogStyle style, TextFormat format, TextColor color, TextSize size)
    {
        var sizePrefix = Entry(_sizeStringPrefix, (int)size);
        return sizePrefix
            + Entry(_colorStringsPrefix, (int)color)
            + Entry(_formatStringsPrefix, (int)format)
            + Entry(_styleStringsPrefix, (int)style)
            + message
            + Entry(_styleStringsSuffix, (int)style)
            + Entry(_formatStringsSuffix, (int)format)
            + "</color>"
            + (sizePrefix.Length > 0 ? "</size>" : string.Empty);
    }

    public static bool IsLogCategoryVisible(LogCategory category) => Array.IndexOf(CheckConfig().VisibleLogCategories, category) >= 0;

    public static void SetVisibleLogCategory(LogCategory[] category, bool setFromInspector)
    {
        var state = CheckConfig();
        state.VisibleLogCategories = category == null ? [] : [.. category];
        MirrorIntoConfig(state, setFromInspector);
    }

    public static void SetVisibleLogCategory(LogCategory[] category) => SetVisibleLogCategory(category, setFromInspector: false);

    public static void SetLogStyle(LogStyle style, bool setFromInspector)
    {
        var state = CheckConfig();
        state.Style = style;
        MirrorIntoConfig(state, setFromInspector);
    }

    public static void SetTextFormat(TextFormat format, bool setFromInspector)
    {
        var state = CheckConfig();
        state.Format = format;
        MirrorIntoConfig(state, setFromInspector);
    }

    public static void SetTextColor(TextColor color, bool setFromInspector)
    {
        var state = CheckConfig();
        state.Color = color;
        MirrorIntoConfig(state, setFromInspector);
    }

    public static void SetTextSize(TextSize size, bool setFromInspector)
    {
        var state = CheckConfig();
        state.Size = size;
        MirrorIntoConfig(state, setFromInspector);
    }

    public static void ResetVisibleLogCategory()
    {
        var state = CheckConfig();
        state.VisibleLogCategories = Enum.GetValues<LogCategory>();
        MirrorIntoConfig(state, setFromInspector: false);
    }

    public static void ResetAllSettings()
    {
        var state = CheckConfig();
        state.VisibleLogCategories = Enum.GetValues<LogCategory>();
        state.Style = LogStyle.Default;
        state.Format = TextFormat.Default;
        state.Color = TextColor.Default;
        state.Size = TextSize.Default;
        MirrorIntoConfig(state, setFromInspector: false);
    }

    private static RunState CheckConfig()
    {
        var state = State.Value;
        if (state.HasConfigSet)
            return state;

        state.HasConfigSet = true;
        state.Config = state.Resources == null ? null : DovraDebugConfig.Load(state.Resources);
        return state;
    }

    private static void MirrorIntoConfig(RunState state, bool setFromInspector)
    {
        if (!setFromInspector)
            state.Config?.UpdateInspectorValues();
    }

    private static string Entry(string[] table, int index) => index >= 0 && index < table.Length ? table[index] : table[0];
}
