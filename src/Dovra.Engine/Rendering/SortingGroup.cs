namespace Dovra.Engine.Rendering;

/// <summary>
/// Draws its object and all renderers below it as one unit, placed by the group's own layer and order;
/// inside the group the renderers keep their own ordering.
/// </summary>
public sealed class SortingGroup : Component
{
    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }
}
