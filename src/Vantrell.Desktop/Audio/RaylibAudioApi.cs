/*
 * Hands out integer ids for raylib's sound and music structs and looks the struct up again on each
 * call. A load stores its handle only if raylib reports it valid, and returns null otherwise.
 * Playing or adjusting an id that is not loaded throws from the dictionary lookup, while unloading
 * one does nothing. Sounds and their aliases share one dictionary, with a separate set marking the
 * aliases, because raylib unloads the two by different calls.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantrell.Platform.Audio;

namespace Vantrell.Desktop.Audio;

/// <summary>
/// The audio calls through raylib. Sounds are made from a 16-bit wave built in memory; loop streams
/// decode a WAV image of the clip kept in native memory until this object is disposed (raylib's
/// decoder reads from that memory while a stream plays, so it must outlive every stream of it).
/// </summary>
internal sealed unsafe class RaylibAudioApi : IAudioApi
{
    private readonly Dictionary<int, Sound> _sounds = [];
    private readonly Dictionary<int, Music> _streams = [];
    private readonly HashSet<int> _aliases = [];
    /// <summary>
    /// Keyed by object identity: the same clip object reuses its image, while two clips with equal
    /// samples get one each. Entries stay until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, WavImage> _images = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Shared by sounds, aliases and streams. It only counts up, so the id of something unloaded
    /// does not come to mean a later sound.
    /// </summary>
    private int _nextId = 1;

    public RaylibAudioApi()
    {
        // raylib applies this default to streams created afterwards, so it is set before anything
        // can be loaded. The size has to match the constant that the stream refills are based on.
        Raylib.SetAudioStreamBufferSizeDefault(VoiceMixer.StreamBufferFrames);
    }

    public SoundId? LoadSound(AudioClip clip)
    {
        short[] pcm = clip.ToPcm16();
        Sound sound;
        // The array needs pinning only for this call, since raylib copies the samples into a
        // buffer of its own.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        return Raylib.IsSoundValid(sound) ? Keep(sound) : null;
    }

    public SoundId? LoadSoundAlias(SoundId sound)
    {
        // The source is checked before raylib sees it, so an unloaded or unknown id gives null
        // instead of reaching the native call.
        if (!_sounds.TryGetValue(sound.Value, out Sound source) || !Raylib.IsSoundValid(source))
        {
            return null;
        }

        Sound alias = Raylib.LoadSoundAlias(source);
        if (!Raylib.IsSoundValid(alias))
        {
            return null;
        }

        SoundId id = Keep(alias);
        _aliases.Add(id.Value);
        return id;
    }

    public void UnloadSoundAlias(SoundId alias)
    {
        // The alias set is tested first, so the id of a plain sound stops there and stays in
        // _sounds.
        if (_aliases.Remove(alias.Value) && _sounds.Remove(alias.Value, out Sound sound))
        {
            Raylib.UnloadSoundAlias(sound);
        }
    }

    public void UnloadSound(SoundId sound)
    {
        // Refuses aliases, whose samples belong to another sound; unloading one this way would
        // free memory that sound still uses.
        if (!_aliases.Contains(sound.Value) && _sounds.Remove(sound.Value, out Sound s))
        {
            Raylib.UnloadSound(s);
        }
    }

    public void Play(SoundId sound) => Raylib.PlaySound(_sounds[sound.Value]);

    public void Stop(SoundId sound) => Raylib.StopSound(_sounds[sound.Value]);

    public void Pause(SoundId sound) => Raylib.PauseSound(_sounds[sound.Value]);

    public void Resume(SoundId sound) => Raylib.ResumeSound(_sounds[sound.Value]);

    public void SetVolume(SoundId sound, float volume) => Raylib.SetSoundVolume(_sounds[sound.Value], volume);

    public void SetPitch(SoundId sound, float pitch) => Raylib.SetSoundPitch(_sounds[sound.Value], pitch);

    public bool IsPlaying(SoundId sound) => Raylib.IsSoundPlaying(_sounds[sound.Value]);

    public StreamId? LoadLoopStream(AudioClip clip)
    {
        // Streams of the same clip read one shared image. It is stored before the stream is
        // loaded, so a failed load leaves it ready for another try and for Dispose to free.
        if (!_images.TryGetValue(clip, out WavImage? image))
        {
            image = new WavImage(WavEncoder.Encode(clip));
            _images[clip] = image;
        }

        Music music;
        // raylib picks its decoder from this extension, dot included, and expects a C string
        // ending in a zero byte.
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, image.Data, image.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            return null;
        }

        // Music is a struct, so the flag must be set before the copy goes into the dictionary;
        // setting it later on the local would not reach the stored one.
        music.Looping = true;
        int id = _nextId++;
        _streams[id] = music;
        return new StreamId(id);
    }

    public void UnloadStream(StreamId stream)
    {
        if (_streams.Remove(stream.Value, out Music music))
        {
            Raylib.UnloadMusicStream(music);
        }
    }

    public void Play(StreamId stream) => Raylib.PlayMusicStream(_streams[stream.Value]);

    public void Stop(StreamId stream) => Raylib.StopMusicStream(_streams[stream.Value]);

    public void Pause(StreamId stream) => Raylib.PauseMusicStream(_streams[stream.Value]);

    public void Resume(StreamId stream) => Raylib.ResumeMusicStream(_streams[stream.Value]);

    public void SetVolume(StreamId stream, float volume) => Raylib.SetMusicVolume(_streams[stream.Value], volume);

    public void SetPitch(StreamId stream, float pitch) => Raylib.SetMusicPitch(_streams[stream.Value], pitch);

    public void Update(StreamId stream) => Raylib.UpdateMusicStream(_streams[stream.Value]);

    /// <summary>Unloads whatever is still loaded (aliases before the sounds they share), then frees
    /// the WAV images.</summary>
    public void Dispose()
    {
        // The ids are copied to an array because each unload removes an entry from the collection
        // being walked. Streams go first, as they read from the images freed at the end.
        foreach (int id in _streams.Keys.ToArray())
        {
            UnloadStream(new StreamId(id));
        }

        foreach (int id in _aliases.ToArray())
        {
            UnloadSoundAlias(new SoundId(id));
        }

        // The aliases are gone by now, so UnloadSound accepts every id that is left.
        foreach (int id in _sounds.Keys.ToArray())
        {
            UnloadSound(new SoundId(id));
        }

        foreach (WavImage image in _images.Values)
        {
            image.Dispose();
        }

        // With the collections empty, a second Dispose finds nothing to free.
        _images.Clear();
    }

    private SoundId Keep(Sound sound)
    {
        // Callers check validity before this point, so the dictionary holds only handles that
        // loaded.
        int id = _nextId++;
        _sounds[id] = sound;
        return new SoundId(id);
    }

    /// <summary>A WAV file image in native memory.</summary>
    private sealed class WavImage : IDisposable
    {
        public WavImage(byte[] bytes)
        {
            Length = bytes.Length;
            // Native memory does not move, whereas the garbage collector could move a managed
            // array while raylib still holds its address.
            Data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(Data, bytes.Length));
        }

        public byte* Data { get; private set; }

        public int Length { get; }

        public void Dispose()
        {
            // Clearing the pointer after the free keeps a repeated Dispose from freeing the block
            // twice.
            if (Data is not null)
            {
                NativeMemory.Free(Data);
                Data = null;
            }
        }
    }
}
