namespace Dovra.Game.Services;

/// <summary>The events-and-parameters analytics service, as the game calls it.</summary>
public interface IEventAnalytics
{
    /// <summary>
    /// An event with at most one parameter: an empty <paramref name="eventParam"/> sends none; otherwise the first
    /// value that is not its "no value" mark (empty text, <see cref="double.MaxValue"/>, <see cref="int.MaxValue"/>)
    /// is sent.
    /// </summary>
    void SendCustomEvent(string eventName, string eventParam, string paramValueString, double paramValueDouble, int paramValueInt);

    /// <summary>The service's standard event for virtual currency earned, with up to <paramref name="paramCount"/> parameters.</summary>
    void SendMoneyEarnEvent(int paramCount, CurrencyUsed currencyName, double currencyValue);

    /// <summary>The service's standard event for virtual currency spent, with up to <paramref name="paramCount"/> parameters.</summary>
    void SendMoneySpendEvent(int paramCount, ItemTypes itemBought, CurrencyUsed currencyName, double currencyValue);

    void SendGameEvent(GameState state, FailState failReason);

    void SendRoundEvent(GameState state);
}
