using Dovra.Engine;

namespace Dovra.Game.Core;

/// <summary>
/// The check a component makes when it starts: every collaborator it needs was handed over by the scene. A missing
/// one stops the start with a message naming both, instead of every later call quietly doing nothing.
/// </summary>
public static class Collaborators
{
    /// <summary><paramref name="collaborator"/>, which must have been handed over; <paramref name="name"/> names it in the failure.</summary>
    public static T Require<T>(this Component owner, T? collaborator, string name) where T : class =>
        collaborator ?? throw new InvalidOperationException($"{owner.GetType().Name} on \"{owner.Name}\" cannot start: the scene handed it no {name}.");
}
