/// <summary>
/// The registry of one scene's controllers. The scene builder fills the fields; nothing else writes them.
/// A field whose controller is not part of the current scene stays empty.
/// </summary>
public sealed class References : SingletonInScene<References>
{
    /// <summary>The designer's rigged opening hand; optional, game scene only.</summary>
    public TestController? TestController;
}
