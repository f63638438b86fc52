namespace Brambleroo.Engine.Models;

/// <summary>A corner of a mesh, laid out as the graphics card reads it.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Texel);

/// <summary>How a mesh follows bones: its joints, and for each vertex four of them with their weights.</summary>
public sealed record MeshSkin((int Bone, Matrix4x4 InverseBind)[] Joints, Vector4[] VertexJoints, Vector4[] VertexWeights);

/// <summary>Textured triangles, held by one bone or skinned to several.</summary>
/// <param name="Name">The name of the bone that holds it.</param>
/// <param name="Bone">That bone's index.</param>
/// <param name="Vertices">At rest.</param>
/// <param name="Indices">Three to a triangle, anticlockwise from outside.</param>
/// <param name="Texture">Its own colours.</param>
/// <param name="Morphs">For each blend shape, how far it moves each vertex.</param>
/// <param name="Skin">None for a rigid mesh.</param>
public sealed record ModelMesh(
    string Name, int Bone, Vertex[] Vertices, ushort[] Indices, Sprite? Texture, Vector3[][] Morphs, MeshSkin? Skin)
{
    /// <summary>Moves the mesh as one piece.</summary>
    public void Place(in Matrix4x4 matrix, Span<Vertex> placed)
    {
        // A socket may stretch one axis more than another, which normals must not follow.
        var forNormals = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
        for (var i = 0; i < Vertices.Length; i++)
        {
            var (position, normal, texel) = Vertices[i];
            placed[i] = new Vertex(Vector3.Transform(position, matrix), Vector3.TransformNormal(normal, forNormals), texel);
        }
    }

    /// <summary>Applies blend shapes, with weights from 0 to 1, and then the bones.</summary>
    public void Deform(ReadOnlySpan<Matrix4x4> bones, ReadOnlySpan<float> morphWeights, Span<Vertex> deformed)
    {
        if (Skin is null)
        {
            Place(bones[Bone], deformed);
            return;
        }

        Span<Matrix4x4> joints = stackalloc Matrix4x4[Skin.Joints.Length];
        for (var i = 0; i < joints.Length; i++)
        {
            joints[i] = Skin.Joints[i].InverseBind * bones[Skin.Joints[i].Bone];
        }

        var morphCount = Math.Min(Morphs.Length, morphWeights.Length);
        for (var i = 0; i < Vertices.Length; i++)
        {
            var (position, normal, texel) = Vertices[i];
            for (var morph = 0; morph < morphCount; morph++)
            {
                position += Morphs[morph][i] * morphWeights[morph];
            }

            var (joint, weight) = (Skin.VertexJoints[i], Skin.VertexWeights[i]);
            var matrix = joints[(int)joint.X] * weight.X + joints[(int)joint.Y] * weight.Y
                + joints[(int)joint.Z] * weight.Z + joints[(int)joint.W] * weight.W;
            deformed[i] = new Vertex(Vector3.Transform(position, matrix), Vector3.TransformNormal(normal, matrix), texel);
        }
    }
}
