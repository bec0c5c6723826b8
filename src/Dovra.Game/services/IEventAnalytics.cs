namespace Dovra.Game.Services;

/// <summary>The events-and-parameters analytics service, as the game calls it.</summary>
/// <remarks>
/// An empty text, <see cref="double.MaxValue"/> and <see cref="int.MaxValue"/> each mean "no value of that kind";
/// see <see cref="EventAnalyticsController.NO_TEXT"/> and its neighbours.
/// </remarks>
public interface IEventAnalytics
{
    /// <summary>
    /// An event with at most one parameter: an empty <paramref name="eventParam"/> sends none; otherwise the first
    /// value that is not its "no value" mark, in the order text, double, int, is sent, and none at all sends nothing.
    /// </summary>
    void SendCustomEvent(string eventName, string eventParam, string paramValueString, double paramValueDouble, int paramValueInt);

    /// <summary>An event with one text parameter per name; without <paramref name="customParams"/>, none.</summary>
    void SendCustomEventParam(string eventName, CustomParams? customParams);

    /// <summary>The service's standard event for virtual currency earned, with up to <paramref name="paramCount"/> parameters.</summary>
    void SendMoneyEarnEvent(int paramCount, CurrencyUsed currencyName, double currencyValue);

    /// <summary>The service's standard event for virtual currency spent, with up to <paramref name="paramCount"/> parameters.</summary>
    void SendMoneySpendEvent(int paramCount, ItemTypes itemBought, CurrencyUsed currencyName, double currencyValue);

    /// <summary>The service's standard event for an advert shown; empty texts and the largest double are left out.</summary>
    void SendAdImpressionEvent(int paramCount, string adPlatform, string adFormat, string adSource, string adUnitName, string adCurrency, double adValue);

    void SendGameEvent(GameState state, FailState failReason);

    void SendRoundEvent(GameState state);
}
