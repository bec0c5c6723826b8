/*
 * Translates game and round states into named progression events and passes design and error
 * events straight on to a progression service. Configure must supply the service's maker before
 * InitOnAwake runs, which creates the service and installs this component as
 * AnalyticsServices.Progression. From then on, reports sent through AnalyticsServices arrive here
 * until OnDestroy hands the place back.
 */
using Dovra.Engine;
using Dovra.Game.Core;

namespace Dovra.Game.Services;

/// <summary>
/// Wraps the progression-oriented analytics service for the whole run: progression events with a status for
/// the game and round reports, bare design events, and error events.
/// </summary>
public sealed class AnalyticsController : SingletonMono<AnalyticsController>, IProgressionAnalytics
{
    private Func<GameHost, IProgressionService>? _serviceFactory;
    private IProgressionService? _service;
    /// <summary>
    /// The receiver that was installed before this one, kept so that OnDestroy can put it back.
    /// </summary>
    private IProgressionAnalytics? _previous;

    /// <summary>Scene data: makes the progression service when this component becomes the instance.</summary>
    public void Configure(Func<GameHost, IProgressionService> serviceFactory) => _serviceFactory = serviceFactory;

    protected override void InitOnAwake()
    {
        var factory = this.Require(_serviceFactory, "progression service");
        _service = factory(Host);
        _previous = AnalyticsServices.Progression;
        // Installed only after _service is set, so a report arriving through AnalyticsServices
        // finds a service and does not hit the exception in Service.
        AnalyticsServices.Progression = this;
        _service.Initialize();
        _service.SendDesignEvent("Start");
    }

    protected override void OnDestroy()
    {
        // Restores the earlier receiver only while this one is still installed; if something else
        // has taken the place since, it stays.
        if (ReferenceEquals(AnalyticsServices.Progression, this))
            AnalyticsServices.Progression = _previous ?? SilentAnalytics.Instance;
    }

    /// <summary>
    /// States without a case send nothing. The reason matters only for two pairs: Leave with
    /// MainMenu and Lost with Tie each send a design event after the Fail event.
    /// </summary>
    public void SendGameEvent(GameState state, FailState failReason)
    {
        switch (state)
        {
            case GameState.Start:
                Service.SendProgressionEvent(ProgressionStatus.Start, "Game_Start");
                break;
            case GameState.Win:
                Service.SendProgressionEvent(ProgressionStatus.Complete, "Game_Win");
                break;
            case GameState.Leave:
                Service.SendProgressionEvent(ProgressionStatus.Fail, "Game_Leave");
                if (failReason == FailState.MainMenu)
                    Service.SendDesignEvent("Game_Leave_Main_Menu");
                break;
            case GameState.Lost:
                Service.SendProgressionEvent(ProgressionStatus.Fail, "Game_Lost");
                if (failReason == FailState.Tie)
                    Service.SendDesignEvent("Game_Lost_Tie");
                break;
            case GameState.Game_End_Restart:
                Service.SendProgressionEvent(ProgressionStatus.Start, "Game_End_Restart");
                break;
        }
    }

    public void SendRoundEvent(GameState state)
    {
        // Leaving and losing both count as Fail and differ only by name, while continuing after a
        // round counts as a new Start. An unlisted state gets an empty name, which the check below
        // turns into no event, so its Start status is never sent.
        var (status, name) = state switch
        {
            GameState.Start => (ProgressionStatus.Start, "Round_Start"),
            GameState.Win => (ProgressionStatus.Complete, "Round_Win"),
            GameState.Leave => (ProgressionStatus.Fail, "Round_End_Leave"),
            GameState.Lost => (ProgressionStatus.Fail, "Round_Lost"),
            GameState.Game_End_Restart => (ProgressionStatus.Start, "Round_End_Continue"),
            _ => (ProgressionStatus.Start, string.Empty),
        };
        if (name.Length > 0)
            Service.SendProgressionEvent(status, name);
    }

    public void SendDesignEvent(string eventName) => Service.SendDesignEvent(eventName);

    public void SendErrorEvent(ErrorSeverity severity, string message) => Service.SendErrorEvent(severity, message);

    private IProgressionService Service => _service ?? throw new InvalidOperationException("AnalyticsController has not started its service.");
}
