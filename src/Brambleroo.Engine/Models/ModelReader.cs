/*
 * Parses a binary glTF file and copies its bones, meshes, textures and clips into a ModelData.
 * Read first flattens the default scene into one list of nodes, and a node's position in that list
 * is its bone index everywhere: in parents, mesh holders, skin joints and clip tracks. All helpers
 * must therefore be given the same list, in the same order. Clips become functions of time, built
 * by Curve, which ModelClip.Sample later calls.
 */
using SharpGLTF.Schema2;
using SharpGLTF.Validation;
using FileNode = SharpGLTF.Schema2.Node;

namespace Brambleroo.Engine.Models;

/// <summary>Turns a binary glTF file into plain arrays.</summary>
public static class ModelReader
{
    public static ModelData Read(string file)
    {
        var root = ModelRoot.ParseGLB(File.ReadAllBytes(file), new ReadSettings { Validation = ValidationMode.Skip });
        var nodes = root.DefaultScene.VisualChildren.SelectMany(ParentsFirst).ToList();
        // Kept in the file's order, because ReadMesh picks a texture by the image's logical index.
        var textures = root.LogicalImages.Select(image => Sprite.FromPng(image.Content.Content.ToArray())).ToArray();
        // Each primitive becomes a mesh of its own, so several may share a bone and name. Clip
        // names must differ, as a repeated key throws.
        return new ModelData(
            [.. nodes.Select(node => ReadBone(node, nodes))],
            [.. nodes.SelectMany(node => node.Mesh?.Primitives.Select(part => ReadMesh(node, part, nodes, textures)) ?? [])],
            root.LogicalAnimations.ToDictionary(clip => clip.Name, clip => ReadClip(clip, nodes)));
    }

    /// <summary>
    /// A root A with children B and D, where B holds C, gives A, B, C, D.
    /// </summary>
    private static IEnumerable<FileNode> ParentsFirst(FileNode node) =>
        node.VisualChildren.SelectMany(ParentsFirst).Prepend(node);

    private static Bone ReadBone(FileNode node, List<FileNode> nodes)
    {
        var rest = node.LocalTransform.GetDecomposed();
        // A root has no visual parent, so IndexOf gives the -1 that marks it.
        return new Bone(node.Name ?? "", nodes.IndexOf(node.VisualParent),
            new BonePose(rest.Translation, rest.Rotation, rest.Scale));
    }

    private static ModelMesh ReadMesh(FileNode node, MeshPrimitive part, List<FileNode> nodes, Sprite?[] textures)
    {
        var normals = part.GetVertexAccessor("NORMAL").AsVector3Array();
        var texels = part.GetVertexAccessor("TEXCOORD_0").AsVector2Array();
        var image = part.Material?.FindChannel("BaseColor")?.Texture?.PrimaryImage;
        // The checked cast throws on an index above 65535; unchecked, 70000 would wrap to 4464 and
        // join the wrong vertex.
        return new ModelMesh(
            node.Name ?? "",
            nodes.IndexOf(node),
            [.. part.GetVertexAccessor("POSITION").AsVector3Array()
                .Select((position, i) => new Vertex(position, normals[i], texels[i]))],
            [.. part.GetIndices().Select(index => checked((ushort)index))],
            image is null ? null : textures[image.LogicalIndex],
            [.. Enumerable.Range(0, part.MorphTargetsCount)
                .Select(i => part.GetMorphTargetAccessors(i)["POSITION"].AsVector3Array().ToArray())],
            node.Skin is { } skin ? ReadSkin(skin, part, nodes) : null);
    }

    /// <summary>
    /// The vertex joints are positions in this skin's joint list, not bone indices, so the order of
    /// the joints must be kept; Deform goes through that list to reach the bones.
    /// </summary>
    private static MeshSkin ReadSkin(Skin skin, MeshPrimitive part, List<FileNode> nodes) => new(
        [.. Enumerable.Range(0, skin.JointsCount).Select(skin.GetJoint)
            .Select(joint => (nodes.IndexOf(joint.Joint), joint.InverseBindMatrix))],
        [.. part.GetVertexAccessor("JOINTS_0").AsVector4Array()],
        [.. part.GetVertexAccessor("WEIGHTS_0").AsVector4Array()]);

    /// <summary>
    /// Distinct gives a node one track however many channels move it.
    /// </summary>
    private static ModelClip ReadClip(SharpGLTF.Schema2.Animation clip, List<FileNode> nodes) => new(
        clip.Duration,
        [
            .. clip.Channels.Select(channel => channel.TargetNode).Distinct().Select(node => new BoneTrack(
                nodes.IndexOf(node),
                Curve(clip.FindTranslationChannel(node)?.GetTranslationSampler(), Vector3.Lerp),
                Curve(clip.FindRotationChannel(node)?.GetRotationSampler(), Quaternion.Slerp),
                Curve(clip.FindScaleChannel(node)?.GetScaleSampler(), Vector3.Lerp))),
        ]);

    // The library's own sampler allocates at every call, so it serves only for splines.
    private static Func<float, T>? Curve<T>(IAnimationSampler<T>? keys, Func<T, T, float, T> blend)
    {
        if (keys is null or { InterpolationMode: AnimationInterpolationMode.CUBICSPLINE })
        {
            return keys is null ? null : keys.CreateCurveSampler(isolateMemory: true).GetPoint;
        }

        var points = keys.GetLinearKeys().ToArray();
        var times = Array.ConvertAll(points, point => point.Key);
        var isStepped = keys.InterpolationMode == AnimationInterpolationMode.STEP;
        return time =>
        {
            // A miss returns the complement of the next later key's index, so from is the key
            // before it. With keys at 0, 0.5 and 1, time 0.75 gives from 1 and a share of 0.5.
            var found = Array.BinarySearch(times, time);
            var from = found >= 0 ? found : Math.Max(~found - 1, 0);
            // Times before the first key or after the last hold that key's value, which also keeps
            // from + 1 within the array.
            return isStepped || time <= times[from] || from == times.Length - 1
                ? points[from].Value
                : blend(points[from].Value, points[from + 1].Value, (time - times[from]) / (times[from + 1] - times[from]));
        };
    }
}
