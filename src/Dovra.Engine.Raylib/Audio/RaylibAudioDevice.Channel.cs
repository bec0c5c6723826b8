using Dovra.Engine.Audio;
using Raylib_cs;

namespace Dovra.Engine.Raylib.Audio;

public sealed partial class RaylibAudioDevice
{
    /// <summary>One playable sound of a clip (the clip's own or an alias) and the instance it plays now; instance ids grow with time.</summary>
    private sealed class Channel(Sound sound)
    {
        public Sound Sound { get; } = sound;

        public int Instance { get; set; }

        public AudioSource? Source { get; set; }
    }
}
