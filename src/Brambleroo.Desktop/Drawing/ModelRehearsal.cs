using Brambleroo.Engine.Models;

namespace Brambleroo.Desktop.Drawing;

/// <summary>
/// Reads and renders one model, unseen, during the menu, so that no code or shader is compiled for the first real pet.
/// </summary>
internal sealed class ModelRehearsal
{
    private const string Model = "Models/pets/cat";

    private Task<ModelData>? reading;
    private bool hasBegun;

    public void Advance(World world, Painter painter)
    {
        if (!hasBegun)
        {
            hasBegun = true;
            reading = world.Resources.Locate(Model, ".glb") is { } file ? Read(file) : null;
        }
        else if (reading is { IsCompletedSuccessfully: true, Result: var model }
            && painter.Rehearse(
                [.. model.Meshes.Select((mesh, index) => new PosedMesh(mesh, mesh.Vertices, mesh.Texture, IsFlat: index > 0))]))
        {
            reading = null;
        }
    }

    private static Task<ModelData> Read(string file) => Task.Run(() => ModelReader.Read(file));
}
