using System.Runtime.InteropServices;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// A looping clip streamed as raylib music from an in-memory 16-bit WAV. raylib reads the WAV
/// from that memory while it plays, so the memory lives as long as the music.
/// </summary>
public sealed unsafe class LoopVoice
{
    private readonly byte* data;

    public LoopVoice(SoundClip clip)
    {
        Clip = clip;
        var wav = Wav(clip);
        data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        fixed (byte* type = ".wav"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        music.Looping = true;
    }

    private Music music;

    public SoundClip Clip { get; }

    /// <summary>The stream; its looping flag is set on the copy kept here, which raylib reads at every update.</summary>
    public ref Music Music => ref music;

    /// <summary>The volume ramp's slot on the stream, or -1 for raylib's plain volume.</summary>
    public int Ramp { get; set; } = -1;

    public void Unload()
    {
        Raylib.StopMusicStream(music);
        VolumeRamp.Detach(music.Stream, Ramp);
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(data);
    }

    /// <summary>The clip as a mono 16-bit PCM WAV file.</summary>
    public static byte[] Wav(SoundClip clip)
    {
        var samples = clip.Samples;
        var bytes = new byte[44 + samples.Length * 2];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        return bytes;
    }
}
