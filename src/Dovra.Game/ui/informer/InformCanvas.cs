using Dovra.Game.Core;

namespace Dovra.Game.UI.Informer;

/// <summary>
/// The run's own informers, above every scene's interface: two modal pop-ups (a message, and a question with
/// yes and no) and two notifications that close by themselves (a message, and one with answers).
/// </summary>
public sealed class InformCanvas : SingletonMono<InformCanvas>
{
    private GeneralPopup? _infoPopup;
    private GeneralPopup? _confirmPopup;
    private GeneralNotification? _infoNotification;
    private GeneralNotification? _confirmNotification;

    public GeneralPopup InfoPopup => Require(_infoPopup);

    public GeneralPopup ConfirmPopup => Require(_confirmPopup);

    public GeneralNotification InfoNotification => Require(_infoNotification);

    public GeneralNotification ConfirmNotification => Require(_confirmNotification);

    /// <summary>Whether one of the modal pop-ups is open.</summary>
    public bool IsPopupShown => InfoPopup.IsShown || ConfirmPopup.IsShown;

    /// <summary>Scene data: the four informers, children of this canvas.</summary>
    public void Configure(GeneralPopup infoPopup, GeneralPopup confirmPopup, GeneralNotification infoNotification, GeneralNotification confirmNotification)
    {
        _infoPopup = infoPopup;
        _confirmPopup = confirmPopup;
        _infoNotification = infoNotification;
        _confirmNotification = confirmNotification;
    }

    private T Require<T>(T? informer) where T : UserInformer =>
        informer ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}s; configure it from the scene builder.");
}
