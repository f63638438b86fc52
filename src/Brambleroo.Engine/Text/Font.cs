/*
 * Reads a TrueType file once, in the constructor, and keeps only a letter-to-glyph map and the
 * glyph widths. Table finds each table by its tag, SegmentMap picks the character map that
 * ReadSegments can read, and the lookups then use the results alone. FontSet takes glyph 0 as the
 * sign to try another font.
 */
using System.Buffers.Binary;

namespace Brambleroo.Engine.Text;

/// <summary>A TrueType font's letters and their widths: enough to lay out text with no window.</summary>
public sealed class Font
{
    private readonly Dictionary<char, ushort> glyphs = [];
    private readonly float[] advances;

    internal Font(string file)
    {
        const int UnitsPerEmOffset = 18, MetricCountOffset = 34;
        File = file;
        var data = System.IO.File.ReadAllBytes(file);
        float unitsPerEm = Word(Table(data, "head"u8), UnitsPerEmOffset);
        var metrics = Table(data, "hmtx"u8);
        // There may be fewer widths than glyphs: AdvanceOf gives the later glyphs the last width.
        advances = new float[Word(Table(data, "hhea"u8), MetricCountOffset)];
        for (var i = 0; i < advances.Length; i++)
        {
            advances[i] = Word(metrics, i * 4) / unitsPerEm;
        }

        ReadSegments(SegmentMap(Table(data, "cmap"u8)));
    }

    public string File { get; }

    /// <summary>The letter's number in the font; 0 if the font lacks it.</summary>
    public ushort GlyphOf(char letter) => glyphs.GetValueOrDefault(letter);

    /// <summary>The glyph's width, as a share of the text's size.</summary>
    public float AdvanceOf(ushort glyph) => advances[Math.Min(glyph, advances.Length - 1)];

    private static ushort Word(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);

    /// <summary>
    /// The slice runs from the table's start to the end of the file, not to the table's end.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        for (var i = 0; i < Word(font, 4); i++)
        {
            var record = font[(12 + i * 16)..];
            if (record.StartsWith(tag))
            {
                return font[BinaryPrimitives.ReadInt32BigEndian(record[8..])..];
            }
        }

        throw new InvalidDataException("The font lacks a table.");
    }

    private static ReadOnlySpan<byte> SegmentMap(ReadOnlySpan<byte> maps)
    {
        const int SegmentFormat = 4;
        for (var i = 0; i < Word(maps, 2); i++)
        {
            var map = maps[BinaryPrimitives.ReadInt32BigEndian(maps[(8 + i * 8)..])..];
            if (Word(map, 0) == SegmentFormat)
            {
                return map;
            }
        }

        throw new InvalidDataException("The font has no character map.");
    }

    // The map is four parallel arrays: each segment's last letter, first letter, glyph shift and glyph list offset.
    private void ReadSegments(ReadOnlySpan<byte> map)
    {
        // Twice the number of segments. With three it is 6: last letters start at 14, first
        // letters at 22 after two spare bytes, shifts at 28, list offsets at 34.
        int stride = Word(map, 6);
        for (var last = 14; last < 14 + stride; last += 2)
        {
            var first = last + stride + 2;
            var (shift, list) = (first + stride, first + stride * 2);
            for (int letter = Word(map, first); letter <= Word(map, last) && letter < char.MaxValue; letter++)
            {
                // A list offset counts bytes from its own place in the map; zero means the
                // letter's own code is shifted.
                var glyph = Word(map, list) == 0 ? letter : Word(map, list + Word(map, list) + (letter - Word(map, first)) * 2);
                if (glyph != 0)
                {
                    // The sum wraps at 65536: letter 65 with shift 65507 gives glyph 36.
                    glyphs[(char)letter] = (ushort)(glyph + Word(map, shift));
                }
            }
        }
    }
}
