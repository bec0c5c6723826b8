using Dovra.Engine;

namespace Dovra.Game.UI;

/// <summary>The pop-ups and screens of a game that are open, in the order they opened: the last one lies on top.</summary>
public static class PopUpStack
{
    private static readonly HostLocal<List<IEscapeClosable>> Open = new(static _ => new List<IEscapeClosable>());

    public static void Opened(GameHost host, IEscapeClosable closable)
    {
        var open = Open.Get(host);
        open.Remove(closable);
        open.Add(closable);
    }

    public static void Closed(GameHost host, IEscapeClosable closable) => Open.Get(host).Remove(closable);

    /// <summary>The last opened that is still on show, or null.</summary>
    public static IEscapeClosable? Top(GameHost host)
    {
        var open = Open.Get(host);
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (open[i].IsShown)
                return open[i];
        }

        return null;
    }
}
