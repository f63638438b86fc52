using System.Buffers.Binary;

namespace Brambleroo.Engine.Rendering;

/// <summary>A picture: an SVG drawing, or a PNG image. Nothing is read until it is needed.</summary>
public sealed class Sprite
{
    private readonly Func<byte[]> read;
    private (Vector2 Size, Vector4 Slice)? shape;

    private Sprite(string path, bool isVector, Func<byte[]> read) => (Path, IsVector, this.read) = (path, isVector, read);

    public string Path { get; }

    public bool IsVector { get; }

    /// <summary>Whether a window keeps it drawn from one scene to the next, so that a scene which begins with it shows at once.</summary>
    public bool IsLasting { get; set; }

    /// <summary>The natural size, in canvas units.</summary>
    public Vector2 Size => Shape.Size;

    /// <summary>The left, top, right and bottom borders that do not stretch.</summary>
    public Vector4 Slice => Shape.Slice;

    private (Vector2 Size, Vector4 Slice) Shape => shape ??= IsVector ? SvgSource.Measure(read()) : (MeasurePng(read()), default);

    /// <summary>A picture made while the game runs, such as a photo; none if the bytes are no PNG.</summary>
    public static Sprite? FromPng(byte[] png) =>
        png.Length > 24 && png.AsSpan(1).StartsWith("PNG"u8) ? new Sprite($"image {Guid.NewGuid()}", false, () => png) : null;

    /// <summary>The file's bytes; for a drawing, with its includes and recolour applied.</summary>
    public byte[] Read() => read();

    public override string ToString() => Path;

    internal static Sprite? Find(Resources resources, string path)
    {
        var parts = path.Split('@', 2);
        if (resources.Locate(parts[0], ".svg") is { } drawing)
        {
            var swaps = parts.Length == 1 ? [] : SvgSource.FindVariant(resources, drawing, parts[1]);
            return swaps is null ? null : new Sprite(path, true, () => SvgSource.Read(drawing, swaps));
        }

        return resources.Locate(path, ".png") is { } image ? new Sprite(path, false, () => File.ReadAllBytes(image)) : null;
    }

    private static Vector2 MeasurePng(ReadOnlySpan<byte> png) =>
        new(BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
}
