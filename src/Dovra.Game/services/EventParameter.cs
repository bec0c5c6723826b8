namespace Dovra.Game.Services;

/// <summary>One named parameter of an event; the value is a text, a whole number or a double.</summary>
public readonly record struct EventParameter(string Name, object Value);
