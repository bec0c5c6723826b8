using Dovra.Game.Services;

namespace Dovra.Game.Tests.Services;

/// <summary>A desktop that records what it shows; the test chooses a notification from a thread of its own.</summary>
internal sealed class FakeDesktopNotifier : IDesktopNotifier
{
    public List<(int Id, string Title, string Text, string Action)> Shown { get; } = [];

    public int CloseAllCount { get; private set; }

    public bool IsDisposed { get; private set; }

    public event Action<int>? Activated;

    public void Show(int id, string title, string text, string actionLabel) => Shown.Add((id, title, text, actionLabel));

    public void CloseAll() => CloseAllCount++;

    /// <summary>The player chooses the notification, as a notification server reports it: off the main thread.</summary>
    public void Choose(int id)
    {
        var server = new Thread(() => Activated?.Invoke(id));
        server.Start();
        server.Join();
    }

    public void Dispose() => IsDisposed = true;
}
