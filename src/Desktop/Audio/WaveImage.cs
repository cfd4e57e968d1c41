using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Brakka.Engine.Audio;

namespace Brakka.Desktop.Audio;

/// <summary>
/// A clip written out as a 16-bit mono WAV file image in native memory. Raylib decodes sounds
/// and music streams from such an image; a music stream keeps reading it while it plays, so the
/// image lives in memory the garbage collector never moves, until <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class WaveImage : IDisposable
{
    private const int HeaderBytes = 44;

    public WaveImage(AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.Data;
        Length = HeaderBytes + samples.Length * sizeof(short);
        Bytes = (byte*)NativeMemory.Alloc((nuint)Length);
        var image = new Span<byte>(Bytes, Length);
        WriteHeader(image, clip.frequency, samples.Length);
        Span<byte> pcm = image[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], (short)MathF.Round(samples[i] * short.MaxValue));
    }

    public byte* Bytes { get; private set; }
    public int Length { get; }

    private static void WriteHeader(Span<byte> h, int sampleRate, int sampleCount)
    {
        int dataBytes = sampleCount * sizeof(short);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);           // size of the format block
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);            // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);            // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], sizeof(short)); // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);           // bits per sample
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }

    public void Dispose()
    {
        if (Bytes == null) return;
        NativeMemory.Free(Bytes);
        Bytes = null;
    }
}
