/*
 * Holds one mesh on the graphics card, its indices uploaded once and its vertices sent anew by
 * Update. The constructor reserves the vertex space without filling it, so Update must run before
 * the first Draw, as it does in ModelRenderer.Render.
 */
using Brambleroo.Engine.Models;
using Raylib_cs;

namespace Brambleroo.Desktop.Drawing;

/// <summary>A mesh on the graphics card: fixed triangles over vertices that change every frame.</summary>
internal sealed unsafe class MeshBuffer
{
    private readonly uint array = Rlgl.LoadVertexArray();
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private readonly int indexCount;

    public MeshBuffer(ModelMesh mesh)
    {
        indexCount = mesh.Indices.Length;
        Rlgl.EnableVertexArray(array);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, mesh.Vertices.Length * sizeof(Vertex), true);
        // These attach to the vertex buffer loaded just above, still the current one; the offsets
        // come to 0, 12 and 24 bytes.
        Describe(0, floats: 3, offset: 0);
        Describe(1, floats: 3, offset: sizeof(Vector3));
        Describe(2, floats: 2, offset: sizeof(Vector3) * 2);
        fixed (ushort* indices = mesh.Indices)
        {
            // Loaded while the vertex array is enabled, which therefore remembers it: Draw has
            // only the array to enable.
            indexBuffer = Rlgl.LoadVertexBufferElement(indices, indexCount * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    public void Update(Vertex[] vertices)
    {
        // The buffer has room for as many vertices as the mesh had at construction, and no more.
        fixed (Vertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, vertices.Length * sizeof(Vertex), 0);
        }
    }

    public void Draw()
    {
        Rlgl.EnableVertexArray(array);
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
        Rlgl.DisableVertexArray();
    }

    public void Unload()
    {
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
    }

    private static void Describe(uint attribute, int floats, int offset)
    {
        Rlgl.SetVertexAttribute(attribute, floats, Rlgl.FLOAT, false, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(attribute);
    }
}
