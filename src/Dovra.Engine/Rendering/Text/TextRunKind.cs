namespace Dovra.Engine.Rendering.Text;

public enum TextRunKind
{
    Text = 0,

    /// <summary>An inline picture one line high and as wide.</summary>
    Sprite = 1,

    LineBreak = 2,
}
