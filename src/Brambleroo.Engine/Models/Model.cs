namespace Brambleroo.Engine.Models;

/// <summary>A place, turn and size relative to a parent bone.</summary>
public record struct BonePose(Vector3 Translation, Quaternion Rotation, Vector3 Scale)
{
    public readonly Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Translation);

    public static BonePose Lerp(BonePose from, BonePose to, float share) => new(
        Vector3.Lerp(from.Translation, to.Translation, share),
        Quaternion.Slerp(from.Rotation, to.Rotation, share),
        Vector3.Lerp(from.Scale, to.Scale, share));
}

/// <summary>A node of a model: a joint, a socket or a mesh's holder. A root's parent is -1.</summary>
public sealed record Bone(string Name, int Parent, BonePose Rest);

/// <summary>What a model file holds. Parents come before their children.</summary>
public sealed record ModelData(Bone[] Bones, ModelMesh[] Meshes, IReadOnlyDictionary<string, ModelClip> Clips)
{
    /// <summary>The index of the bone of that name, or -1.</summary>
    public int FindBone(string name) => Array.FindIndex(Bones, bone => bone.Name == name);
}

/// <summary>A binary glTF file. Nothing is read until it is drawn, so a game with no window never pays for it.</summary>
public sealed class Model
{
    private readonly string file;

    private Task<ModelData>? reading;

    private Model(string file) => this.file = file;

    /// <summary>Reads the file on another thread, once, so that a frame need not wait for it.</summary>
    public Task<ModelData> Reading => reading ??= Task.Run(() => ModelReader.Read(file));

    public ModelData Data => Reading.GetAwaiter().GetResult();

    /// <summary>The model at a resource path; its absence is logged as an error.</summary>
    public static Model? Load(string path)
    {
        var resources = World.Current.Resources;
        var model = resources.Cached(
            path, static (resources, path) => resources.Locate(path, ".glb") is { } file ? new Model(file) : null);
        return Resources.Expect(model, path);
    }
}
