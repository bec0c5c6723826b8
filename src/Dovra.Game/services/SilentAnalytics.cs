/*
 * Accepts every analytics call of both interfaces and discards the arguments, so callers can
 * report events without first checking whether analytics is present. The bodies are empty: nothing
 * is validated, stored or thrown. The private constructor leaves Instance as the one shared
 * object, and since it holds no state, callers cannot affect each other through it.
 */
namespace Dovra.Game.Services;

/// <summary>Analytics that send nothing.</summary>
public sealed class SilentAnalytics : IEventAnalytics, IProgressionAnalytics
{
    public static readonly SilentAnalytics Instance = new();

    private SilentAnalytics()
    {
    }

    public void SendCustomEvent(string eventName, string eventParam, string paramValueString, double paramValueDouble, int paramValueInt)
    {
    }

    public void SendCustomEventParam(string eventName, CustomParams? customParams)
    {
    }

    public void SendMoneyEarnEvent(int paramCount, CurrencyUsed currencyName, double currencyValue)
    {
    }

    public void SendMoneySpendEvent(int paramCount, ItemTypes itemBought, CurrencyUsed currencyName, double currencyValue)
    {
    }

    public void SendAdImpressionEvent(int paramCount, string adPlatform, string adFormat, string adSource, string adUnitName, string adCurrency, double adValue)
    {
    }

    public void SendDesignEvent(string eventName)
    {
    }

    public void SendErrorEvent(ErrorSeverity severity, string message)
    {
    }

    public void SendGameEvent(GameState state, FailState failReason)
    {
    }

    public void SendRoundEvent(GameState state)
    {
    }
}
