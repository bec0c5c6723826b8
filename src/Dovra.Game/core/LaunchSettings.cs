namespace Dovra;

/// <summary>Choices made when the program starts, handed to the scenes that need them.</summary>
public sealed record LaunchSettings(int? ShuffleSeed = null);
