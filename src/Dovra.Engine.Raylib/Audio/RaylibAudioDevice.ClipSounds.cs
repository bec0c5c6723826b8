using Raylib_cs;

namespace Dovra.Engine.Raylib.Audio;

public sealed partial class RaylibAudioDevice
{
    /// <summary>A clip's uploaded sound and the aliases made for its overlapping instances.</summary>
    private sealed class ClipSounds
    {
        private readonly List<Channel> _channels = new(2);

        public ClipSounds(Sound sound)
        {
            IsValid = Raylib_cs.Raylib.IsSoundValid(sound);
            _channels.Add(new Channel(sound));
        }

        public bool IsValid { get; }

        public IReadOnlyList<Channel> Channels => _channels;

        /// <summary>A channel that is silent, a new alias, or else the one started longest ago.</summary>
        public Channel TakeChannel()
        {
            foreach (var channel in _channels)
            {
                if (!Raylib_cs.Raylib.IsSoundPlaying(channel.Sound))
                    return channel;
            }

            if (_channels.Count < MaxInstancesPerClip)
            {
                var alias = new Channel(Raylib_cs.Raylib.LoadSoundAlias(_channels[0].Sound));
                _channels.Add(alias);
                return alias;
            }

            var oldest = _channels[0];
            foreach (var channel in _channels)
            {
                if (channel.Instance < oldest.Instance)
                    oldest = channel;
            }

            return oldest;
        }

        public void Unload()
        {
            // Aliases borrow the samples of the first sound, so they go first.
            for (var i = _channels.Count - 1; i > 0; i--)
                Raylib_cs.Raylib.UnloadSoundAlias(_channels[i].Sound);
            Raylib_cs.Raylib.UnloadSound(_channels[0].Sound);
            _channels.Clear();
        }
    }
}
