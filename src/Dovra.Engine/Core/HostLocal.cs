using System.Runtime.CompilerServices;

namespace Dovra.Engine;

/// <summary>
/// The value behind a static of the game, kept per running game: each <see cref="GameHost"/> has its own, made from
/// the initial value at its first use, so two games in one process never see each other's. Outside any game (the
/// command-line tools, tests without a host) each thread or asynchronous flow keeps a value of its own.
/// </summary>
/// <remarks>Declare one as a static readonly field; reading it costs a lookup of the current host and an array index.</remarks>
public sealed class HostLocal<T>
{
    private readonly int _slot = HostLocals.ReserveSlot();
    private readonly Func<GameHost?, T> _initial;
    private readonly AsyncLocal<StrongBox<T>?> _detached = new();

    /// <param name="initial">Makes the first value for a host, or for a flow outside any host (null).</param>
    public HostLocal(Func<GameHost?, T> initial)
    {
        _initial = initial;
    }

    /// <summary>The value of the game current on this thread or flow (<see cref="GameHost.Current"/>).</summary>
    public T Value
    {
        get => GameHost.Current is { } host ? Get(host) : Detached().Value!;
        set
        {
            if (GameHost.Current is { } host)
                Set(host, value);
            else
                _detached.Value = new StrongBox<T>(value);
        }
    }

    public T Get(GameHost host) => host.Locals.Box(this, host).Value!;

    public void Set(GameHost host, T value) => host.Locals.Box(this, host).Value = value;

    internal int Slot => _slot;

    internal T Initial(GameHost? host) => _initial(host);

    // A write outside any host replaces the box rather than filling it, so flows started from this one keep theirs.
    private StrongBox<T> Detached() => _detached.Value ??= new StrongBox<T>(_initial(null));
}
