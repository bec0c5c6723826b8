using Dovra.Engine;
using Dovra.Engine.Platform;
using EngineLog = Dovra.Engine.Diagnostics.Log;

namespace Dovra.Game.Diagnostics;

/// <summary>
/// A developer's log sorted into categories, of which only the chosen ones are written. Until categories are chosen
/// none is. The settings asset "Dovra Debug Config" mirrors the current choices when one is found.
/// </summary>
/// <remarks>
/// <see cref="Log(string, LogStyle, LogCategory, TextFormat, TextColor, TextSize)"/>, <c>LogWarning</c> and
/// <c>LogError</c> are silent on purpose, so that calls left in the code cost nothing in play;
/// <see cref="PrintLog"/> is the one entry point that writes.
/// </remarks>
public static partial class DovraDebug
{
    private static readonly string[] _styleStringsPrefix =
        ["", "////////////////////-------------------- ", "////////////////////******************** "];

    private static readonly string[] _styleStringsSuffix =
        ["", " --------------------////////////////////", " ********************////////////////////"];

    private static readonly string[] _formatStringsPrefix = ["", "<b>", "<i>", "<b><i>"];
    private static readonly string[] _formatStringsSuffix = ["", "</b>", "</i>", "</i></b>"];

    private static readonly string[] _colorStringsPrefix =
        ["<color=#FFFFFF>", "<color=#CB1003>", "<color=#0495CA>", "<color=#D9D506>", "<color=#24D700>"];

    private static readonly string[] _sizeStringPrefix = ["", "<size=20>", "<size=10>"];

    private static DovraDebugConfig? _config;
    private static bool _hasConfigSet;
    private static ResourceStore? _resources;
    private static LogCategory[] _visibleLogCategories = [];

    public static LogCategory[] VisibleLogCategories
    {
        get => _visibleLogCategories;
        set => _visibleLogCategories = value ?? [];
    }

    public static LogStyle CurrentStyle { get; set; }

    public static TextFormat CurrentFormat { get; set; }

    public static TextColor CurrentTextColor { get; set; }

    public static TextSize CurrentTextSize { get; set; }

    /// <summary>Where <see cref="PrintLog"/> writes; standard error until <see cref="Initialize"/> points it at the engine's log.</summary>
    public static EngineLog PlatformLog { get; set; } = new(null);

    /// <summary>The settings asset in use, loaded on first need; null when there is none.</summary>
    internal static DovraDebugConfig? Config
    {
        get
        {
            CheckConfig();
            return _config;
        }
    }

    /// <summary>
    /// Starts a run on <paramref name="host"/>: writes to its log, looks for the settings asset among its resources
    /// at the next operation, and puts every setting back to where a run begins.
    /// </summary>
    public static void Initialize(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        PlatformLog = host.Log;
        _resources = host.Resources;
        _config = null;
        _hasConfigSet = false;
        _visibleLogCategories = [];
        CurrentStyle = LogStyle.Default;
        CurrentFormat = TextFormat.Default;
        CurrentTextColor = TextColor.Default;
        CurrentTextSize = TextSize.Default;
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
        CheckConfig();
        if (!IsLogCategoryVisible(category))
            return;

        switch (type)
        {
            case LogType.Default:
                PlatformLog.Info(logMsg);
                break;
            case LogType.Warning:
                PlatformLog.Warning(logMsg);
                break;
            case LogType.Error:
                PlatformLog.Error(logMsg);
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

    public static bool IsLogCategoryVisible(LogCategory category)
    {
        CheckConfig();
        return Array.IndexOf(_visibleLogCategories, category) >= 0;
    }

    public static void SetVisibleLogCategory(LogCategory[] category, bool setFromInspector)
    {
        CheckConfig();
        _visibleLogCategories = category == null ? [] : [.. category];
        MirrorIntoConfig(setFromInspector);
    }

    public static void SetVisibleLogCategory(LogCategory[] category) => SetVisibleLogCategory(category, setFromInspector: false);

    public static void SetLogStyle(LogStyle style, bool setFromInspector)
    {
        CheckConfig();
        CurrentStyle = style;
        MirrorIntoConfig(setFromInspector);
    }

    public static void SetTextFormat(TextFormat format, bool setFromInspector)
    {
        CheckConfig();
        CurrentFormat = format;
        MirrorIntoConfig(setFromInspector);
    }

    public static void SetTextColor(TextColor color, bool setFromInspector)
    {
        CheckConfig();
        CurrentTextColor = color;
        MirrorIntoConfig(setFromInspector);
    }

    public static void SetTextSize(TextSize size, bool setFromInspector)
    {
        CheckConfig();
        CurrentTextSize = size;
        MirrorIntoConfig(setFromInspector);
    }

    public static void ResetVisibleLogCategory()
    {
        CheckConfig();
        _visibleLogCategories = Enum.GetValues<LogCategory>();
        MirrorIntoConfig(setFromInspector: false);
    }

    public static void ResetAllSettings()
    {
        CheckConfig();
        _visibleLogCategories = Enum.GetValues<LogCategory>();
        CurrentStyle = LogStyle.Default;
        CurrentFormat = TextFormat.Default;
        CurrentTextColor = TextColor.Default;
        CurrentTextSize = TextSize.Default;
        MirrorIntoConfig(setFromInspector: false);
    }

    private static void CheckConfig()
    {
        if (_hasConfigSet)
            return;

        _hasConfigSet = true;
        _config = _resources == null ? null : DovraDebugConfig.Load(_resources);
    }

    private static void MirrorIntoConfig(bool setFromInspector)
    {
        if (!setFromInspector)
            _config?.UpdateInspectorValues();
    }

    private static string Entry(string[] table, int index) => index >= 0 && index < table.Length ? table[index] : table[0];
}
