namespace Dovra.Game.UI;

/// <summary>A pop-up or screen that Esc closes while it lies on top.</summary>
public interface IEscapeClosable
{
    /// <summary>On show and not closing; one that is closing lets Esc reach what lies below it.</summary>
    bool IsShown { get; }

    /// <summary>Closes it the way its own close or back control would.</summary>
    void CloseByEscape();
}
