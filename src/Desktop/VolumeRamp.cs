using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// The volume of the voices, applied sample by sample in the mixer: a change of volume glides
/// there over a few milliseconds instead of jumping at the next buffer, which a quickly moved
/// slider would make heard as steps. raylib's own volume of a voice with a ramp stays at 1.
/// raylib hands its stream processors no state, so each voice takes one of a few slots, each
/// with a processor of its own; a voice past the last slot keeps raylib's plain volume.
/// </summary>
public static unsafe class VolumeRamp
{
    /// <summary>Frames a change from silence to full volume takes: 10 ms at 48 kHz, less for a smaller change.</summary>
    public const int FullRampFrames = 480;

    /// <summary>The mixer's buffers are stereo, whatever the device.</summary>
    public const int Channels = 2;

    public const float StepPerFrame = 1f / FullRampFrames;

    public struct Gain
    {
        public float Current;
        public float Target;
    }

    private static readonly Gain[] Gains = new Gain[16];
    private static readonly bool[] Taken = new bool[16];
    private static readonly AudioStream[] Streams = new AudioStream[16];

    static VolumeRamp() =>
        // The audio thread calls the processors for as long as the device is open; the runtime
        // must not be called once it is going away, whoever forgot to close the device.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            lock (Taken)
            {
                for (var slot = 0; slot < Taken.Length; slot++)
                {
                    if (Taken[slot])
                        Raylib.DetachAudioStreamProcessor(Streams[slot], Processors[slot]);
                    Taken[slot] = false;
                }
            }
        };

    private static readonly delegate* unmanaged[Cdecl]<void*, uint, void>[] Processors =
    [
        &P0, &P1, &P2, &P3, &P4, &P5, &P6, &P7, &P8, &P9, &P10, &P11, &P12, &P13, &P14, &P15,
    ];

    /// <summary>Puts a ramp on a voice's stream at <paramref name="volume"/>; the slot, or -1 when all are taken.</summary>
    public static int Attach(AudioStream stream, float volume)
    {
        lock (Taken)
        {
            var slot = Array.IndexOf(Taken, false);
            if (slot < 0)
                return -1;
            Taken[slot] = true;
            Streams[slot] = stream;
            Volatile.Write(ref Gains[slot].Target, volume);
            Volatile.Write(ref Gains[slot].Current, volume);
            Raylib.AttachAudioStreamProcessor(stream, Processors[slot]);
            return slot;
        }
    }

    public static void Detach(AudioStream stream, int slot)
    {
        if (slot < 0)
            return;
        lock (Taken)
        {
            if (Taken[slot])
                Raylib.DetachAudioStreamProcessor(stream, Processors[slot]);
            Taken[slot] = false;
        }
    }

    /// <summary>
    /// Where the slot's volume glides to from now on; at once (<paramref name="start"/>) for a
    /// voice starting from its first sample. False for a voice without a ramp (slot -1).
    /// </summary>
    public static bool TrySet(int slot, float volume, bool start)
    {
        if (slot < 0)
            return false;
        Volatile.Write(ref Gains[slot].Target, volume);
        if (start)
            Volatile.Write(ref Gains[slot].Current, volume);
        return true;
    }

    /// <summary>Scales interleaved frames by the gain, moving it toward its target by at most <see cref="StepPerFrame"/> a frame.</summary>
    public static void Apply(ref Gain gain, Span<float> samples, int channels)
    {
        var current = gain.Current;
        var target = Volatile.Read(ref gain.Target);
        for (var i = 0; i + channels <= samples.Length; i += channels)
        {
            if (current != target)
                current = current < target ? MathF.Min(target, current + StepPerFrame) : MathF.Max(target, current - StepPerFrame);
            for (var c = 0; c < channels; c++)
                samples[i + c] *= current;
        }
        gain.Current = current;
    }

    private static void Run(int slot, void* buffer, uint frames) =>
        Apply(ref Gains[slot], new Span<float>(buffer, (int)frames * Channels), Channels);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P0(void* b, uint n) => Run(0, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P1(void* b, uint n) => Run(1, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P2(void* b, uint n) => Run(2, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P3(void* b, uint n) => Run(3, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P4(void* b, uint n) => Run(4, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P5(void* b, uint n) => Run(5, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P6(void* b, uint n) => Run(6, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P7(void* b, uint n) => Run(7, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P8(void* b, uint n) => Run(8, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P9(void* b, uint n) => Run(9, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P10(void* b, uint n) => Run(10, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P11(void* b, uint n) => Run(11, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P12(void* b, uint n) => Run(12, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P13(void* b, uint n) => Run(13, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P14(void* b, uint n) => Run(14, b, n);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void P15(void* b, uint n) => Run(15, b, n);
}
