using Brambleroo.Engine.Models;
using Raylib_cs;

namespace Brambleroo.Desktop.Drawing;

/// <summary>
/// Draws a model into a texture of its own, enlarged. Shrinking that smooths its edges at far less cost than multisampling
/// the whole window, and lets it fade as one picture.
/// </summary>
internal sealed class ModelRenderer
{
    private const int Oversampling = 2;
    private const int TargetStep = 64;

    private readonly ToonShader shaded = ToonShader.Shaded();
    private readonly ToonShader flat = ToonShader.Flat();
    private readonly ToonShader outline = ToonShader.Outline();
    private readonly Dictionary<ModelMesh, MeshBuffer> buffers = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Texture2D> textures = [];
    private readonly Dictionary<Sprite, Task<Pixels>> decoding = [];
    private readonly List<RenderTexture2D> targets = [];
    private int targetsUsed;
    private Node? scene;

    /// <summary>The whole pixels that the meshes and their outline cover.</summary>
    public static Rect Bounds(in Matrix3x2 toPixels, ReadOnlySpan<PosedMesh> meshes)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var mesh in meshes)
        {
            foreach (var vertex in mesh.Vertices)
            {
                var pixel = Vector2.Transform(new Vector2(vertex.Position.X, vertex.Position.Y), toPixels);
                (min, max) = (Vector2.MinNative(min, pixel), Vector2.MaxNative(max, pixel));
            }
        }

        var margin = new Vector2(MathF.Sqrt(Math.Abs(toPixels.GetDeterminant())) * ToonShader.OutlineWidth + 2);
        return Rect.Between(min - margin, max + margin).Rounded();
    }

    /// <summary>Starts a frame, and lets go of the last scene's meshes, textures and enlarged pictures.</summary>
    public void Begin(World world)
    {
        targetsUsed = 0;
        if (scene == world.Scenes.Root)
        {
            return;
        }

        scene = world.Scenes.Root;
        buffers.Values.ToList().ForEach(buffer => buffer.Unload());
        textures.Values.ToList().ForEach(Raylib.UnloadTexture);
        targets.ForEach(Raylib.UnloadRenderTexture);
        buffers.Clear();
        textures.Clear();
        decoding.Clear();
        targets.Clear();
    }

    /// <summary>
    /// Renders what falls in an area of pixels, once <see cref="LoadTextures"/> has loaded all. The picture lasts until the
    /// next frame begins.
    /// </summary>
    public Region Render(in Matrix3x2 toPixels, ReadOnlySpan<PosedMesh> meshes, Rect area)
    {
        var size = area.Size * Oversampling;
        var target = NextTarget(size);
        foreach (var mesh in meshes)
        {
            Upload(mesh);
        }

        var toClip = toPixels * Matrix3x2.CreateTranslation(-area.Centre) * Matrix3x2.CreateScale(new Vector2(2, -2) / area.Size);
        var (back, front) = toClip.GetDeterminant() > 0 ? (CullMode.Back, CullMode.Front) : (CullMode.Front, CullMode.Back);
        Enter(target, size);
        Pass(shaded, toClip, back, meshes, isFlat: false);
        Pass(flat, toClip, back, meshes, isFlat: true);
        Pass(outline, toClip, front, meshes, isFlat: false);
        Leave();
        return new Region(target.Texture.Id, new Rect(Vector2.Zero, size / target.Texture.Dimensions), size);
    }

    private static void Leave()
    {
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.DisableFramebuffer();
    }

    private static void Enter(RenderTexture2D target, Vector2 size)
    {
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, (int)size.X, (int)size.Y);
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Raylib.ClearBackground(Color.Blank);
    }

    private void Pass(ToonShader shader, in Matrix3x2 toClip, CullMode culled, ReadOnlySpan<PosedMesh> meshes, bool isFlat)
    {
        shader.Use(toClip);
        Rlgl.SetCullFace((int)culled);
        foreach (var mesh in meshes)
        {
            if (mesh.IsFlat == isFlat)
            {
                Rlgl.EnableTexture(mesh.Texture is null ? Rlgl.GetTextureIdDefault() : textures[mesh.Texture].Id);
                buffers[mesh.Mesh].Draw();
            }
        }
    }

    private void Upload(PosedMesh mesh)
    {
        if (!buffers.TryGetValue(mesh.Mesh, out var buffer))
        {
            buffers[mesh.Mesh] = buffer = new MeshBuffer(mesh.Mesh);
        }

        buffer.Update(mesh.Vertices);
    }

    /// <summary>
    /// Loads the meshes' textures, which are decoded side by side on other threads, as a dressed pet has many. Until all are
    /// loaded it answers the decoding that is under way, and the meshes cannot be rendered.
    /// </summary>
    public Task? LoadTextures(ReadOnlySpan<PosedMesh> meshes)
    {
        Task? under = null;
        foreach (var mesh in meshes)
        {
            if (mesh.Texture is not { } sprite || textures.ContainsKey(sprite))
            {
                continue;
            }

            if (!decoding.TryGetValue(sprite, out var work))
            {
                decoding[sprite] = work = Decode(sprite);
            }

            if (work.IsCompleted)
            {
                decoding.Remove(sprite);
                textures[sprite] = work.GetAwaiter().GetResult().Upload();
            }
            else
            {
                under = under is null ? work : Task.WhenAll(under, work);
            }
        }

        return under;
    }

    // Apart, so that a frame whose textures are all loaded makes no closure for the loop.
    private static Task<Pixels> Decode(Sprite sprite) =>
        Task.Run(() => Rasteriser.Draw(sprite, (int)sprite.Size.X, (int)sprite.Size.Y, grey: false));

    private RenderTexture2D NextTarget(Vector2 size)
    {
        if (targetsUsed == targets.Count)
        {
            targets.Add(default);
        }

        var target = targets[targetsUsed];
        if (size.X > target.Texture.Width || size.Y > target.Texture.Height)
        {
            var grown = Vector2.Max(target.Texture.Dimensions, size + new Vector2(TargetStep));
            Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture((int)grown.X, (int)grown.Y);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }

        return targets[targetsUsed++] = target;
    }

    // In the graphics library's order.
    private enum CullMode
    {
        Front,
        Back,
    }
}
