using System.Text.Json.Serialization;
using Dovra.Engine.Platform;
using Dovra.Game.Core;
using Dovra.Game.Profile;

namespace Dovra.Game.Diagnostics;

/// <summary>
/// The designer-editable copy of the debug log's settings, read from the asset "Dovra Debug Config". It mirrors the
/// log's current choices in memory; the shipped asset is never written.
/// </summary>
public sealed class DovraDebugConfig
{
    [JsonInclude]
    private DovraDebug.LogStyle _logStyle;

    [JsonInclude]
    private DovraDebug.TextFormat _textFormat;

    [JsonInclude]
    private DovraDebug.TextColor _textColor;

    [JsonInclude]
    private DovraDebug.TextSize _textSize;

    [JsonInclude]
    private DovraDebug.LogCategory[]? _visibleLogTypes = Enum.GetValues<DovraDebug.LogCategory>();

    public DovraDebug.LogStyle LogStyle => _logStyle;

    public DovraDebug.TextFormat TextFormat => _textFormat;

    public DovraDebug.TextColor TextColor => _textColor;

    public DovraDebug.TextSize TextSize => _textSize;

    public IReadOnlyList<DovraDebug.LogCategory> VisibleLogTypes => _visibleLogTypes ?? [];

    /// <summary>The asset among <paramref name="resources"/>, or null when there is none or it cannot be read.</summary>
    public static DovraDebugConfig? Load(ResourceStore resources)
    {
        string? json;
        try
        {
            json = resources.LoadText(Constants.DEBUG_CONFIG_PATH);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return json == null ? null : SerializationHandler.DeserializeObject<DovraDebugConfig>(json);
    }

    /// <summary>Copies the log's current settings into this asset.</summary>
    public void UpdateInspectorValues()
    {
        _logStyle = DovraDebug.CurrentStyle;
        _textFormat = DovraDebug.CurrentFormat;
        _textColor = DovraDebug.CurrentTextColor;
        _textSize = DovraDebug.CurrentTextSize;
        _visibleLogTypes = [.. DovraDebug.VisibleLogCategories];
    }

    /// <summary>Gives this asset the values of a new one: every category visible, everything else Default.</summary>
    public void ResetSettings()
    {
        _logStyle = DovraDebug.LogStyle.Default;
        _textFormat = DovraDebug.TextFormat.Default;
        _textColor = DovraDebug.TextColor.Default;
        _textSize = DovraDebug.TextSize.Default;
        _visibleLogTypes = Enum.GetValues<DovraDebug.LogCategory>();
    }

    /// <summary>Hands this asset's values to the log, as an edit of the asset does; the asset is not copied back.</summary>
    public void ApplyInspectorValues()
    {
        DovraDebug.SetVisibleLogCategory([.. VisibleLogTypes], setFromInspector: true);
        DovraDebug.SetLogStyle(_logStyle, setFromInspector: true);
        DovraDebug.SetTextFormat(_textFormat, setFromInspector: true);
        DovraDebug.SetTextColor(_textColor, setFromInspector: true);
        DovraDebug.SetTextSize(_textSize, setFromInspector: true);
    }
}
