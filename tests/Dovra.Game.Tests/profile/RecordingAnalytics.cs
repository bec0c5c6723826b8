/*
 * Records analytics calls as text so that a test can compare what was sent, and in which order.
 * Install puts one object in both service slots, so custom, money, game and round events land in
 * the same Sent list. Dispose has to run at the end of the test, or later code in the same flow
 * would go on writing to this recorder.
 */
using Dovra.Game.Services;

namespace Dovra.Game.Tests.Profile;

/// <summary>Both analytics services, writing what they are sent as lines of text.</summary>
internal sealed class RecordingAnalytics : IEventAnalytics, IProgressionAnalytics, IDisposable
{
    private RecordingAnalytics()
    {
    }

    public List<string> Sent { get; } = [];

    /// <summary>Takes the services' place in the current game, or outside any game in this flow, until disposed.</summary>
    public static RecordingAnalytics Install()
    {
        var recorder = new RecordingAnalytics();
        AnalyticsServices.Events = recorder;
        AnalyticsServices.Progression = recorder;
        return recorder;
    }

    /// <summary>
    /// Keeps the int value alone; the string and double values do not appear in the line.
    /// </summary>
    public void SendCustomEvent(string eventName, string eventParam, string paramValueString, double paramValueDouble, int paramValueInt) =>
        Sent.Add($"event {eventName} {eventParam}={paramValueInt}");

    /// <summary>
    /// Zip pairs names with values by position and stops at the shorter list. With null parameters
    /// the line is the event name followed by a space.
    /// </summary>
    public void SendCustomEventParam(string eventName, CustomParams? customParams) =>
        Sent.Add($"event {eventName} " + string.Join(",", customParams?.ParamNames.Zip(customParams.ParamValues, (n, v) => $"{n}={v}") ?? []));

    /// <summary>
    /// The amount is formatted in the current culture, so 1.5 may appear as "1,5".
    /// </summary>
    public void SendMoneyEarnEvent(int paramCount, CurrencyUsed currencyName, double currencyValue) =>
        Sent.Add($"earn {paramCount} {currencyName} {currencyValue}");

    public void SendMoneySpendEvent(int paramCount, ItemTypes itemBought, CurrencyUsed currencyName, double currencyValue) =>
        Sent.Add($"spend {paramCount} {itemBought} {currencyName} {currencyValue}");

    public void SendAdImpressionEvent(int paramCount, string adPlatform, string adFormat, string adSource, string adUnitName, string adCurrency, double adValue) =>
        Sent.Add($"impression {adFormat}");

    public void SendGameEvent(GameState state, FailState failReason) => Sent.Add($"game {state} {failReason}");

    public void SendRoundEvent(GameState state) => Sent.Add($"round {state}");

    public void SendDesignEvent(string eventName) => Sent.Add($"design {eventName}");

    public void SendErrorEvent(ErrorSeverity severity, string message) => Sent.Add($"error {severity} {message}");

    /// <summary>
    /// Puts the silent instances into both slots, whatever they held before Install.
    /// </summary>
    public void Dispose()
    {
        AnalyticsServices.Events = SilentAnalytics.Instance;
        AnalyticsServices.Progression = SilentAnalytics.Instance;
    }
}
