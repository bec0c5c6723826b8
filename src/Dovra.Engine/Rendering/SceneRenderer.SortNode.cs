namespace Dovra.Engine.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>A renderer, or a sorting group when <see cref="Renderer"/> is null, with the unit it belongs to.</summary>
    private readonly record struct SortNode(Component? Renderer, int Parent, int Layer, int Order);
}
