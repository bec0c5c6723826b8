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

    public void SendMoneyEarnEvent(int paramCount, CurrencyUsed currencyName, double currencyValue)
    {
    }

    public void SendMoneySpendEvent(int paramCount, ItemTypes itemBought, CurrencyUsed currencyName, double currencyValue)
    {
    }

    public void SendDesignEvent(string eventName)
    {
    }

    public void SendGameEvent(GameState state, FailState failReason)
    {
    }

    public void SendRoundEvent(GameState state)
    {
    }
}
