using Dovra.Game.Core;
using Dovra.Game.Services;

namespace Dovra.Game.Profile;

/// <summary>
/// Holds the player's <see cref="PlayPreferences"/> for the whole run, writes every change at once, and hands the
/// window the frame cap they ask for.
/// </summary>
public sealed class PreferencesManager : SingletonMono<PreferencesManager>
{
    private PlayPreferences _current = new();

    /// <summary>Raised after every change, with the new preferences.</summary>
    public event Action<PlayPreferences>? Changed;

    public PlayPreferences Current => _current;

    protected override void InitOnAwake()
    {
        // A damaged or hand-broken file gives the defaults; it is replaced only when the player changes something.
        _current = DataFolderFile.Read<PlayPreferences>(Host.App.PersistentDataPath, PlayPreferences.FILE_NAME)?.Repaired() ?? new PlayPreferences();
        Host.Screen.FrameRateCap = _current.FrameRateCap;
    }

    public void Change(Func<PlayPreferences, PlayPreferences> change)
    {
        var next = change(_current).Repaired();
        if (next == _current)
            return;

        _current = next;
        Host.Screen.FrameRateCap = next.FrameRateCap;
        if (!DataFolderFile.Write(Host.App.PersistentDataPath, PlayPreferences.FILE_NAME, next))
            Host.Log.Error($"PreferencesManager | Change: {PlayPreferences.FILE_NAME} could not be written.", nameof(PreferencesManager));
        Changed?.Invoke(next);
    }
}
