using Dovra.Engine;
using Dovra.Game.Core;

namespace Dovra.Game.Services;

/// <summary>
/// Wraps the events-and-parameters service and its crash reporter for the whole run. The service is usable only
/// once its dependency check has passed: until then every event waits in the queue of its kind, and the crash
/// reporter's calls are dropped. The check's answer arrives on a worker thread and is taken up by the next frame,
/// so that the queues are only ever touched on the main thread.
/// </summary>
public sealed class EventAnalyticsController : SingletonMono<EventAnalyticsController>, IEventAnalytics, ICrashReporter
{
    /// <summary>No text value.</summary>
    public const string NO_TEXT = "";

    /// <summary>No double value; also the "no value" of the money and ad-impression events.</summary>
    public const double NO_DOUBLE = double.MaxValue;

    /// <summary>No int value.</summary>
    public const int NO_INT = int.MaxValue;

    private Func<GameHost, IEventsService>? _serviceFactory;
    private IEventsService? _service;
    private static readonly TimeSpan DependencyCheckGrace = TimeSpan.FromSeconds(2);

    private Task<DependencyStatus>? _dependencyCheck;
    private bool _isReady;
    private IEventAnalytics? _previousEvents;
    private ICrashReporter? _previousReporter;

    private Queue<(string Name, string Param, string Text, double Double, int Int)> _customEvents = new();
    private Queue<(string Name, CustomParams? Params)> _customParamEvents = new();
    private Queue<(int Count, CurrencyUsed Currency, double Value)> _moneyEarnEvents = new();
    private Queue<(int Count, ItemTypes Item, CurrencyUsed Currency, double Value)> _moneySpendEvents = new();
    private Queue<(int Count, string Platform, string Format, string Source, string Unit, string Currency, double Value)> _adImpressionEvents = new();

    /// <summary>True once the dependency check has passed; there is no way back.</summary>
    public bool IsReady => _isReady;

    /// <summary>Whether the dependency check is still running elsewhere, or its end not yet taken up by a frame.</summary>
    public bool IsChecking => _dependencyCheck != null;

    /// <summary>Events waiting for the dependency check, all kinds together.</summary>
    public int QueuedEventCount => _customEvents.Count + _customParamEvents.Count + _moneyEarnEvents.Count + _moneySpendEvents.Count + _adImpressionEvents.Count;

    /// <summary>Scene data: makes the events service when this component becomes the instance.</summary>
    public void Configure(Func<GameHost, IEventsService> serviceFactory) => _serviceFactory = serviceFactory;

    protected override void InitOnAwake()
    {
        var factory = this.Require(_serviceFactory, "events service");
        _customEvents = new();
        _customParamEvents = new();
        _moneyEarnEvents = new();
        _moneySpendEvents = new();
        _adImpressionEvents = new();
        _isReady = false;
        _service = factory(Host);

        _previousEvents = AnalyticsServices.Events;
        _previousReporter = CrashReports.Reporter;
        AnalyticsServices.Events = this;
        CrashReports.Reporter = this;

        try
        {
            _dependencyCheck = _service.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            _dependencyCheck = Task.FromException<DependencyStatus>(e);
        }

        // The check runs elsewhere; its end wakes a still window. Asking for every frame until then would keep a
        // run that skips still frames stepping as fast as the worker is slow.
        var frames = Host.Frames;
        _dependencyCheck.ContinueWith(_ => frames.RequestNextFrame(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    protected override void Update()
    {
        if (_dependencyCheck == null)
            return;

        if (_dependencyCheck is not { IsCompleted: true } check)
            return;

        _dependencyCheck = null;
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Failed;
        OnDependencyCheckCompleted(status);
    }

    protected override void OnDestroy()
    {
        // The check writes into the data folder from a worker: let it finish, so that nothing touches the folder
        // once the game has quit. It is one small file, so the wait is short; a stuck disk is not waited for long.
        if (_dependencyCheck is { IsCompleted: false } pending)
            ((IAsyncResult)pending).AsyncWaitHandle.WaitOne(DependencyCheckGrace);
        _dependencyCheck = null;
        if (ReferenceEquals(AnalyticsServices.Events, this))
            AnalyticsServices.Events = _previousEvents ?? SilentAnalytics.Instance;
        if (ReferenceEquals(CrashReports.Reporter, this))
            CrashReports.Reporter = _previousReporter ?? new MemoryCrashReporter();
    }

    private void OnDependencyCheckCompleted(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Host.Log.Error($"EventAnalyticsController | Could not resolve all dependencies of the events service: {status}", Constants.LOG_CATEGORY_SERVICES);
            return;
        }

        _isReady = true;
        while (_customEvents.TryDequeue(out var e))
            SendCustomEvent(e.Name, e.Param, e.Text, e.Double, e.Int);
        while (_customParamEvents.TryDequeue(out var e))
            SendCustomEventParam(e.Name, e.Params);
        while (_moneyEarnEvents.TryDequeue(out var e))
            SendMoneyEarnEvent(e.Count, e.Currency, e.Value);
        while (_moneySpendEvents.TryDequeue(out var e))
            SendMoneySpendEvent(e.Count, e.Item, e.Currency, e.Value);
        while (_adImpressionEvents.TryDequeue(out var e))
            SendAdImpressionEvent(e.Count, e.Platform, e.Format, e.Source, e.Unit, e.Currency, e.Value);
    }

    public void SendCustomEvent(string eventName, string eventParam, string paramValueString, double paramValueDouble, int paramValueInt)
    {
        try
        {
            if (!_isReady)
            {
                _customEvents.Enqueue((eventName, eventParam, paramValueString, paramValueDouble, paramValueInt));
                return;
            }

            if (string.IsNullOrEmpty(eventParam))
                Service.LogEvent(eventName, []);
            else if (!string.IsNullOrEmpty(paramValueString))
                Service.LogEvent(eventName, [new EventParameter(eventParam, paramValueString)]);
            else if (paramValueDouble != NO_DOUBLE)
                Service.LogEvent(eventName, [new EventParameter(eventParam, paramValueDouble)]);
            else if (paramValueInt != NO_INT)
                Service.LogEvent(eventName, [new EventParameter(eventParam, paramValueInt)]);
        }
        catch (Exception)
        {
            // Analytics never cost the game anything.
        }
    }

    public void SendCustomEventParam(string eventName, CustomParams? customParams)
    {
        if (!_isReady)
        {
            _customParamEvents.Enqueue((eventName, customParams));
            return;
        }

        if (customParams == null)
        {
            Service.LogEvent(eventName, []);
            return;
        }

        var parameters = customParams.ParamNames.Zip(customParams.ParamValues, (name, value) => new EventParameter(name, value)).ToArray();
        Service.LogEvent(eventName, parameters);
    }

    public void SendMoneyEarnEvent(int paramCount, CurrencyUsed currencyName, double currencyValue)
    {
        try
        {
            if (!_isReady)
            {
                _moneyEarnEvents.Enqueue((paramCount, currencyName, currencyValue));
                return;
            }

            var parameters = new List<EventParameter>(2);
            if (currencyName != CurrencyUsed.None)
                parameters.Add(new EventParameter(EventsServiceNames.VIRTUAL_CURRENCY_NAME, currencyName.ToString()));
            if (currencyValue != NO_DOUBLE)
                parameters.Add(new EventParameter(EventsServiceNames.VALUE, currencyValue));
            Service.LogEvent(EventsServiceNames.EARN_VIRTUAL_CURRENCY, FirstOf(parameters, paramCount));
        }
        catch (Exception)
        {
            // Analytics never cost the game anything.
        }
    }

    public void SendMoneySpendEvent(int paramCount, ItemTypes itemBought, CurrencyUsed currencyName, double currencyValue)
    {
        try
        {
            if (!_isReady)
            {
                _moneySpendEvents.Enqueue((paramCount, itemBought, currencyName, currencyValue));
                return;
            }

            var parameters = new List<EventParameter>(3);
            if (itemBought != ItemTypes.None)
                parameters.Add(new EventParameter(EventsServiceNames.ITEM_NAME, itemBought.ToString()));
            if (currencyName != CurrencyUsed.None)
                parameters.Add(new EventParameter(EventsServiceNames.VIRTUAL_CURRENCY_NAME, currencyName.ToString()));
            if (currencyValue != NO_DOUBLE)
                parameters.Add(new EventParameter(EventsServiceNames.VALUE, currencyValue));
            Service.LogEvent(EventsServiceNames.SPEND_VIRTUAL_CURRENCY, FirstOf(parameters, paramCount));
        }
        catch (Exception)
        {
            // Analytics never cost the game anything.
        }
    }

    public void SendAdImpressionEvent(int paramCount, string adPlatform, string adFormat, string adSource, string adUnitName, string adCurrency, double adValue)
    {
        if (!_isReady)
        {
            _adImpressionEvents.Enqueue((paramCount, adPlatform, adFormat, adSource, adUnitName, adCurrency, adValue));
            return;
        }

        var parameters = new List<EventParameter>(6);
        AddText(parameters, EventsServiceNames.AD_PLATFORM, adPlatform);
        AddText(parameters, EventsServiceNames.AD_FORMAT, adFormat);
        AddText(parameters, EventsServiceNames.AD_SOURCE, adSource);
        AddText(parameters, EventsServiceNames.AD_UNIT_NAME, adUnitName);
        AddText(parameters, EventsServiceNames.CURRENCY, adCurrency);
        if (adValue != NO_DOUBLE)
            parameters.Add(new EventParameter(EventsServiceNames.VALUE, adValue));
        Service.LogEvent(EventsServiceNames.AD_IMPRESSION, FirstOf(parameters, paramCount));
    }

    public void SendGameEvent(GameState state, FailState failReason)
    {
        if (GameEventName(state, failReason) is { } name)
            SendCustomEvent(name, NO_TEXT, NO_TEXT, NO_DOUBLE, NO_INT);
    }

    public void SendRoundEvent(GameState state)
    {
        if (RoundEventName(state) is { } name)
            SendCustomEvent(name, NO_TEXT, NO_TEXT, NO_DOUBLE, NO_INT);
    }

    /// <summary>Records the error with the crash reporter once the service is ready; before that it is dropped.</summary>
    public void SendException(Exception e)
    {
        if (_isReady)
            Service.CrashReporter.SendException(e);
    }

    /// <summary>Adds a line to the crash reporter's log once the service is ready; before that it is dropped.</summary>
    public void SetCrashLog(string text)
    {
        if (_isReady)
            Service.CrashReporter.SetCrashLog(text);
    }

    /// <summary>The events service's name for a game report, or null where that report sends nothing.</summary>
    public static string? GameEventName(GameState state, FailState failReason) => state switch
    {
        GameState.Start => "game_start",
        GameState.Win => "game_win",
        GameState.Leave => failReason == FailState.MainMenu ? "game_leave_main_menu" : null,
        GameState.Lost => failReason == FailState.Tie ? "game_lost_tie" : "game_lost",
        GameState.Game_End_Restart => "game_end_restart",
        _ => null,
    };

    public static string? RoundEventName(GameState state) => state switch
    {
        GameState.Start => "round_start",
        GameState.Win => "round_win",
        GameState.Leave => "round_end_leave",
        GameState.Lost => "round_lost",
        GameState.Game_End_Restart => "round_end_continue",
        _ => null,
    };

    private IEventsService Service => _service ?? throw new InvalidOperationException("EventAnalyticsController has not started its service.");

    private static IReadOnlyList<EventParameter> FirstOf(List<EventParameter> parameters, int count) =>
        count <= 0 ? [] : parameters.Count <= count ? parameters : parameters.GetRange(0, count);

    private static void AddText(List<EventParameter> parameters, string name, string value)
    {
        if (!string.IsNullOrEmpty(value))
            parameters.Add(new EventParameter(name, value));
    }
}
