namespace Dovra.Engine.UI;

/// <summary>Routes the pointer to interface elements and keeps the selected one.</summary>
public sealed class EventSystem
{
    internal EventSystem(GameHost host)
    {
        _ = host;
    }

    internal void ProcessPointer()
    {
    }
}
