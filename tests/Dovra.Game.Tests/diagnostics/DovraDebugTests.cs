/*
 * Tests the game's debug log, whose settings are reached through static members and can be
 * mirrored into a settings asset. Every test gets a headless host with a recording sink and
 * temporary assets, and the constructor initializes the log against that host before any asset
 * exists. Tests that need the asset call UseConfig, which writes it and initializes again. From
 * there they follow settings both ways: setters copy into the asset unless told that the value
 * came from it, and ApplyInspectorValues copies from the asset into the log.
 */
using Dovra.Engine;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Platform;
using Dovra.Game.Diagnostics;
using Dovra.Game.Tests.Localization;
using static Dovra.Game.Diagnostics.DovraDebug;

namespace Dovra.Game.Tests.Diagnostics;

public sealed class DovraDebugTests : IDisposable
{
    /// <summary>
    /// Each value differs from its default, so a setting that was not read from the asset shows up
    /// in the checks.
    /// </summary>
    private const string Config = """
        {
          "_logStyle": "Stars",
          "_textFormat": "Bold",
          "_textColor": "Green",
          "_textSize": "Small",
          "_visibleLogTypes": ["Important"]
        }
        """;

    private readonly TemporaryAssets _assets = new();
    private readonly RecordingLogSink _sink = new();
    private readonly GameHost _host;

    public DovraDebugTests()
    {
        // The lowest level needed is let through, so an empty sink means that the debug log itself
        // held the message back.
        _host = new GameHost(new HostOptions { IsHeadless = true, AssetsDirectory = _assets.Path, LogSink = _sink, LogLevel = LogLevel.Debug });
        DovraDebug.Initialize(_host);
    }

    public void Dispose()
    {
        // The host uses the assets directory, so it goes first.
        _host.Dispose();
        _assets.Dispose();
    }

    [Fact]
    public void Until_categories_are_chosen_nothing_is_printed()
    {
        foreach (var category in Enum.GetValues<LogCategory>())
        {
            // Even an error is held back: the category decides before the type does.
            Assert.False(IsLogCategoryVisible(category));
            PrintLog("hidden", category: category, type: LogType.Error);
        }

        Assert.Empty(_sink.Lines);
    }

    [Theory]
    [InlineData(LogType.Default, LogLevel.Info)]
    [InlineData(LogType.Warning, LogLevel.Warning)]
    [InlineData(LogType.Error, LogLevel.Error)]
    public void A_visible_category_is_printed_unchanged_at_its_level(LogType type, LogLevel level)
    {
        SetVisibleLogCategory([LogCategory.Important]);

        PrintLog("shown", LogStyle.Stars, LogCategory.Important, TextFormat.Bold, TextColor.Red, TextSize.Large, type);
        PrintLog("dropped", category: LogCategory.Not_Important, type: type);

        // The style, colour and size passed above leave no trace in the sink, which gets the bare
        // text. The second message is missing because its category is not visible.
        Assert.Equal([(level, "shown")], _sink.Lines);
    }

    [Fact]
    public void An_unknown_log_type_and_the_silent_entry_points_print_nothing()
    {
        ResetVisibleLogCategory();

        // A type outside the known ones is dropped rather than printed at some fallback level.
        PrintLog("odd", type: (LogType)7);
        // Unlike PrintLog, these calls write nothing whatever the value's type, even for warnings
        // and errors in a named category.
        Log("a");
        Log(1);
        Log(1.5f);
        Log(2.5);
        Log(true);
        LogWarning("b", LogStyle.Lines, LogCategory.Important);
        LogError("c", category: LogCategory.Important);

        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void Without_a_settings_asset_the_settings_live_in_the_log_alone()
    {
        SetLogStyle(LogStyle.Lines, setFromInspector: false);
        SetTextColor(TextColor.Blue, setFromInspector: false);
        SetVisibleLogCategory([LogCategory.Default, LogCategory.Important], setFromInspector: false);

        // Setters must work with no asset to mirror into.
        Assert.Null(DovraDebug.Config);
        Assert.Equal(LogStyle.Lines, CurrentStyle);
        Assert.Equal(TextColor.Blue, CurrentTextColor);
        Assert.True(IsLogCategoryVisible(LogCategory.Important));
        Assert.False(IsLogCategoryVisible(LogCategory.Not_Important));

        ResetAllSettings();

        Assert.Equal(LogStyle.Default, CurrentStyle);
        Assert.Equal(TextColor.Default, CurrentTextColor);
        // A reset makes all categories visible, which differs from the state after initializing,
        // where none is.
        Assert.All(Enum.GetValues<LogCategory>(), category => Assert.True(IsLogCategoryVisible(category)));
    }

    [Fact]
    public void Settings_are_mirrored_into_the_asset_unless_they_came_from_it()
    {
        UseConfig();
        var config = DovraDebug.Config!;
        Assert.Equal(LogStyle.Stars, config.LogStyle);
        Assert.Equal([LogCategory.Important], config.VisibleLogTypes);
        // Loading the asset does not apply it: the log's own visible categories are still empty.
        Assert.Empty(VisibleLogCategories);

        // A value said to come from the inspector changes the log only, so the asset keeps Small.
        SetTextSize(TextSize.Large, setFromInspector: true);
        Assert.Equal(TextSize.Small, config.TextSize);

        // One mirrored setter copies all the log's settings, not just its own. The asset therefore
        // also receives the Large set before, and loses its Stars and its Important category to
        // the log's current values.
        SetTextFormat(TextFormat.Italic, setFromInspector: false);
        Assert.Equal(TextFormat.Italic, config.TextFormat);
        Assert.Equal(TextSize.Large, config.TextSize);
        Assert.Equal(LogStyle.Default, config.LogStyle);
        Assert.Empty(config.VisibleLogTypes);

        ResetAllSettings();
        Assert.Equal(TextFormat.Default, config.TextFormat);
        Assert.Equal(Enum.GetValues<LogCategory>(), config.VisibleLogTypes);
    }

    [Fact]
    public void Applying_the_asset_sets_the_log_without_copying_back()
    {
        UseConfig();
        var config = DovraDebug.Config!;

        // Afterwards the log and the asset agree on all five settings.
        config.ApplyInspectorValues();

        Assert.Equal(LogStyle.Stars, CurrentStyle);
        Assert.Equal(TextFormat.Bold, CurrentFormat);
        Assert.Equal(TextColor.Green, CurrentTextColor);
        Assert.Equal(TextSize.Small, CurrentTextSize);
        Assert.Equal([LogCategory.Important], VisibleLogCategories);

        // Resetting the asset stays within the asset; the log keeps the Stars it was given until
        // values are applied again.
        config.ResetSettings();
        Assert.Equal(LogStyle.Default, config.LogStyle);
        Assert.Equal(Enum.GetValues<LogCategory>(), config.VisibleLogTypes);
        Assert.Equal(LogStyle.Stars, CurrentStyle);
    }

    [Fact]
    public void The_shipped_asset_lists_every_category_and_defaults()
    {
        // Reads the real shipped assets, so a category added to the enum but not to that file
        // fails here.
        var config = DovraDebugConfig.Load(new ResourceStore(LocalizationHost.ShippedAssets));

        Assert.NotNull(config);
        Assert.Equal(Enum.GetValues<LogCategory>(), config.VisibleLogTypes);
        Assert.Equal((LogStyle.Default, TextFormat.Default, TextColor.Default, TextSize.Default), (config.LogStyle, config.TextFormat, config.TextColor, config.TextSize));
    }

    /// <summary>
    /// The nesting from outside in is size, colour, bold, italic, then the frame of slashes and
    /// style marks. Default size writes no size tag, while default colour still writes white.
    /// Values outside the enums, such as 9, come out as the defaults do.
    /// </summary>
    [Theory]
    [InlineData(LogStyle.Default, TextFormat.Default, TextColor.Default, TextSize.Default, "<color=#FFFFFF>m</color>")]
    [InlineData(LogStyle.Lines, TextFormat.Bold_Italic, TextColor.Red, TextSize.Large,
        "<size=20><color=#CB1003><b><i>////////////////////-------------------- m --------------------////////////////////</i></b></color></size>")]
    [InlineData(LogStyle.Stars, TextFormat.Italic, TextColor.Green, TextSize.Small,
        "<size=10><color=#24D700><i>////////////////////******************** m ********************////////////////////</i></color></size>")]
    [InlineData((LogStyle)9, (TextFormat)9, (TextColor)9, (TextSize)9, "<color=#FFFFFF>m</color>")]
    public void Decorating_nests_the_tags_around_the_framed_message(LogStyle style, TextFormat format, TextColor color, TextSize size, string expected)
    {
        Assert.Equal(expected, Decorate("m", style, format, color, size));
    }

    private void UseConfig()
    {
        _assets.With("Dovra Debug Config.json", Config);
        // The constructor initialized the log while no asset was there, so it has to be done again
        // once the file is written.
        DovraDebug.Initialize(_host);
    }
}
