namespace Dovra.Engine.Audio;

/// <summary>One sound an <see cref="AudioSource"/> has started, timed on game time whether or not it is heard.</summary>
internal readonly record struct PlayingSound(int Instance, double EndsAt, float VolumeScale, bool IsClip);
