namespace Dovra.Engine.UI;

/// <summary>Told when its object stops being the selected element.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
