using System.Runtime.InteropServices;

namespace Brambleroo.Engine.Models;

/// <summary>A rigid model that is carried by another.</summary>
/// <param name="Model">What is carried.</param>
/// <param name="SocketOf">From the name of one of its meshes to the bone that carries that mesh.</param>
/// <param name="Texture">In place of its own.</param>
public sealed record Attachment(Model Model, Func<string, string> SocketOf, Sprite? Texture = null);

/// <summary>A mesh ready to paint: X is right, Y up and Z towards the viewer. A flat one has no shading and no outline.</summary>
public readonly record struct PosedMesh(ModelMesh Mesh, Vertex[] Vertices, Sprite? Texture, bool IsFlat);

/// <summary>
/// A model that stands on the middle of its node's lower edge, with the node's height as its unit. It is posed only when drawn.
/// </summary>
public sealed class ModelView(Model model) : Graphic
{
    private const float BlendTime = 0.18f;

    private readonly List<PosedMesh> posed = [];
    private readonly List<Vertex[]> buffers = [];
    private (string? Clip, float Share) playing;
    private (string? Clip, float Share) leaving;
    private double changeTime = double.MinValue;

    /// <summary>Degrees about the upright axis; positive turns its face to the right.</summary>
    public float Turn { get; set; }

    /// <summary>Degrees by which the camera looks down.</summary>
    public float Pitch { get; set; }

    /// <summary>The blend shapes' weights, from 0 to 1.</summary>
    public float[] MorphWeights { get; set; } = [];

    /// <summary>Textures in place of the meshes' own, by mesh index.</summary>
    public Dictionary<int, Sprite?> Textures { get; } = [];

    public IReadOnlyCollection<string> FlatMeshes { get; init; } = [];

    public List<Attachment> Attachments { get; } = [];

    /// <summary>Shows a moment of a clip, from 0 to 1. A change of clip is blended.</summary>
    public void Show(string clip, float share)
    {
        if (playing.Clip is not null && clip != playing.Clip)
        {
            (leaving, changeTime) = (playing, World.Time);
        }

        playing = (clip, share);
    }

    /// <summary>The meshes as they stand now, valid until the next call. One whose socket is missing is left out.</summary>
    public IReadOnlyList<PosedMesh> Pose()
    {
        var data = model.Data;
        Span<Matrix4x4> bones = stackalloc Matrix4x4[data.Bones.Length];
        PoseBones(data, bones);
        posed.Clear();
        for (var index = 0; index < data.Meshes.Length; index++)
        {
            var mesh = data.Meshes[index];
            mesh.Deform(bones, MorphWeights, Add(mesh, Textures.GetValueOrDefault(index, mesh.Texture)));
        }

        foreach (var (carried, socketOf, texture) in Attachments)
        {
            foreach (var mesh in carried.Data.Meshes)
            {
                if (data.FindBone(socketOf(mesh.Name)) is >= 0 and var socket)
                {
                    mesh.Place(carried.Data.Bones[mesh.Bone].Rest.Matrix * bones[socket], Add(mesh, texture ?? mesh.Texture));
                }
            }
        }

        return posed;
    }

    protected internal override void Draw(IPainter painter, in DrawState state)
    {
        if (!IsRead(painter))
        {
            return;
        }

        var toNode = Matrix3x2.CreateScale(Node.Rect.Height) * Matrix3x2.CreateTranslation(Node.Rect.At(Anchor.Bottom));
        Pose();
        painter.Draw(toNode * state.ToPixels, CollectionsMarshal.AsSpan(posed), Tint(state));
    }

    // The models are read side by side, and the painter may leave this one out until all are.
    private bool IsRead(IPainter painter)
    {
        var isRead = painter.Await(model.Reading);
        foreach (var attachment in Attachments)
        {
            isRead &= painter.Await(attachment.Model.Reading);
        }

        return isRead;
    }

    private static void Sample(ModelData data, (string? Clip, float Share) moment, Span<BonePose> pose)
    {
        for (var i = 0; i < pose.Length; i++)
        {
            pose[i] = data.Bones[i].Rest;
        }

        if (moment.Clip is not null)
        {
            data.Clips[moment.Clip].Sample(moment.Share, pose);
        }
    }

    private void PoseBones(ModelData data, Span<Matrix4x4> bones)
    {
        Span<BonePose> now = stackalloc BonePose[bones.Length];
        Span<BonePose> before = stackalloc BonePose[bones.Length];
        var blend = (float)Math.Min((World.Time - changeTime) / BlendTime, 1);
        Sample(data, playing, now);
        Sample(data, blend < 1 ? leaving : default, before);
        var view =
            Matrix4x4.CreateRotationY(float.DegreesToRadians(Turn)) * Matrix4x4.CreateRotationX(float.DegreesToRadians(Pitch));
        for (var i = 0; i < bones.Length; i++)
        {
            var pose = blend < 1 ? BonePose.Lerp(before[i], now[i], blend) : now[i];
            bones[i] = pose.Matrix * (data.Bones[i].Parent < 0 ? view : bones[data.Bones[i].Parent]);
        }
    }

    // The arrays are kept from frame to frame, as they are large enough to wake the collector.
    private Vertex[] Add(ModelMesh mesh, Sprite? texture)
    {
        if (buffers.Count == posed.Count)
        {
            buffers.Add([]);
        }

        if (buffers[posed.Count].Length != mesh.Vertices.Length)
        {
            buffers[posed.Count] = new Vertex[mesh.Vertices.Length];
        }

        posed.Add(new PosedMesh(mesh, buffers[posed.Count], texture, FlatMeshes.Contains(mesh.Name)));
        return posed[^1].Vertices;
    }
}
