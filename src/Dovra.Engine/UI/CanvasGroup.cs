namespace Dovra.Engine.UI;

/// <summary>Fades, locks or lets the pointer through a whole subtree of the interface; nested groups combine.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1;

    /// <summary>0 to 1, multiplied into every colour below; a subtree at 0 is not drawn at all.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = value > 0 ? Math.Min(value, 1) : 0;
    }

    /// <summary>False makes every control below ignore the pointer while still catching it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the subtree to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
