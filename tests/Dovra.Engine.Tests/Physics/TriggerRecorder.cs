using Dovra.Engine.Physics;

namespace Dovra.Engine.Tests.Physics;

/// <summary>Remembers the trigger-enter notifications its object receives.</summary>
public sealed class TriggerRecorder : Component
{
    public List<string> Entered { get; } = new();

    protected override void OnTriggerEnter2D(Collider2D other) => Entered.Add(other.Name);
}
