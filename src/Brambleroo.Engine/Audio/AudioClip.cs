using System.Buffers.Binary;

namespace Brambleroo.Engine.Audio;

/// <summary>An Ogg Vorbis file of the content folder.</summary>
public sealed class AudioClip(string file)
{
    private float? length;

    public string File => file;

    /// <summary>Seconds, read from the file's headers so that it is known with no sound device.</summary>
    public float Length => length ??= Measure(System.IO.File.ReadAllBytes(file));

    private static float Measure(ReadOnlySpan<byte> ogg)
    {
        const int RateOffset = 12, SampleCountOffset = 6;
        var header = ogg.IndexOf("\u0001vorbis"u8);
        var lastPage = ogg.LastIndexOf("OggS\0"u8);
        return header < 0 || lastPage < 0
            ? 0
            : (float)BinaryPrimitives.ReadInt64LittleEndian(ogg[(lastPage + SampleCountOffset)..])
                / BinaryPrimitives.ReadInt32LittleEndian(ogg[(header + RateOffset)..]);
    }
}
