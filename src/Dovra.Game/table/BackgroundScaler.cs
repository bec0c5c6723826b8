using System.Numerics;
using Dovra.Engine;

namespace Dovra.Game.Table;

/// <summary>Enlarges a background so that it covers windows of any shape; follows window resizes.</summary>
public sealed class BackgroundScaler : Component
{
    private const float ReferenceAspect = 16f / 9f;

    protected override void Start()
    {
        Apply();
        Host.Screen.Resized += Apply;
    }

    protected override void OnDestroy() => Host.Screen.Resized -= Apply;

    public static float CoverFactor(float aspect) => aspect < ReferenceAspect ? ReferenceAspect / aspect : aspect / ReferenceAspect;

    private void Apply()
    {
        var factor = CoverFactor(Host.Screen.Aspect);
        Transform.LocalScale = new Vector3(factor, factor, 1);
    }
}
