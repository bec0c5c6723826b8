namespace Dovra.Engine.Scenes;

/// <summary>The code that lays out one scene: which objects it has, where they sit, what is wired to what.</summary>
public interface IScene
{
    void Build(GameHost host);
}
