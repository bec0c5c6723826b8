namespace Dovra.Game.Services;

/// <summary>
/// Shows notifications on the desktop while the game runs. Its answers may come on any thread; without a desktop
/// notification service it shows nothing.
/// </summary>
public interface IDesktopNotifier : IDisposable
{
    /// <summary>Shows a notification with one action, labelled <paramref name="actionLabel"/>, that opens the game.</summary>
    void Show(int id, string title, string text, string actionLabel);

    /// <summary>Takes back every notification this notifier has on show.</summary>
    void CloseAll();

    /// <summary>Raised, on any thread, with the identifier given to <see cref="Show"/> when the player chooses the notification.</summary>
    event Action<int>? Activated;
}
