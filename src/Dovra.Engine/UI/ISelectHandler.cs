namespace Dovra.Engine.UI;

/// <summary>Told when its object becomes the selected element.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
