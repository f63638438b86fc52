/*
 * Builds one of three shader programs by joining GLSL fragments: a lit surface, a flat surface or
 * an outline. A factory method picks the pieces and compiles them at once, so the window's OpenGL
 * context must already exist. Use then sets the transform and binds the program for the drawing
 * that follows.
 */
using Raylib_cs;

namespace Brambleroo.Desktop.Drawing;

/// <summary>One pass of the pets' look. The numbers match the portraits' (docs/models.md).</summary>
internal sealed class ToonShader
{
    /// <summary>In model units.</summary>
    public const float OutlineWidth = 0.009f;

    /// <summary>
    /// Depth is z times -0.25, so a greater z is nearer, and z from -4 to 4 stays within clip
    /// space. The tiny 1e-20 keeps a zero normal from dividing by zero.
    /// </summary>
    private const string VertexStart = """
        #version 330
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec2 texel;
        uniform vec3 toX, toY;
        vec3 unitNormal() { return normal * inversesqrt(dot(normal, normal) + 1e-20); }
        vec4 project(vec3 p) { return vec4(dot(toX, vec3(p.xy, 1)), dot(toY, vec3(p.xy, 1)), p.z * -0.25, 1); }

        """;

    private const string SurfaceVertex = """
        noperspective out vec3 facing;
        noperspective out vec2 place;
        void main()
        {
            facing = unitNormal();
            place = texel;
            gl_Position = project(position);
        }
        """;

    // The line is too thin to show a texture's detail, so it is coloured by the vertex, which costs far less than by the pixel.
    private const string OutlineVertex = """
        uniform sampler2D colours;
        uniform float swell;
        noperspective out vec3 ink;
        void main()
        {
            ink = textureLod(colours, texel, 0).rgb * vec3(0.34, 0.22, 0.30) + vec3(0.05, 0.02, 0.08);
            gl_Position = project(position + (unitNormal() - vec3(0, 0, 2.2)) * swell);
        }
        """;

    private const string OutlineFragment = """
        #version 330
        noperspective in vec3 ink;
        out vec4 pixel;
        void main() { pixel = vec4(ink, 1); }
        """;

    private const string SurfaceStart = """
        #version 330
        noperspective in vec3 facing;
        noperspective in vec2 place;
        uniform sampler2D colours;
        out vec4 pixel;
        void main()
        {
            vec3 colour = texture(colours, place).rgb;
        """;

    /// <summary>
    /// Spliced into the surface's main, where it alters colour. A normal of (0, 0, 1) is fully lit,
    /// gets no rim light and keeps 0.96 of its colour; one facing away from the light takes the
    /// violet tint.
    /// </summary>
    private const string Lighting = """
            vec3 n = normalize(facing);
            float lit = smoothstep(-0.22, 0.12, dot(n, normalize(vec3(-0.45, 0.65, 0.62))));
            colour *= mix(vec3(0.80, 0.72, 0.86), vec3(1), lit) * (0.96 + 0.07 * n.y);
            colour += vec3(1.0, 0.95, 0.85) * 0.22 * smoothstep(0.62, 0.85, 1 - n.z) * smoothstep(-0.3, 0.5, n.y + 0.6 * n.x);
        """;

    private readonly Shader shader;
    private readonly int toX;
    private readonly int toY;

    private ToonShader(string vertexCode, string fragmentCode)
    {
        shader = Raylib.LoadShaderFromMemory(VertexStart + vertexCode, fragmentCode);
        (toX, toY) = (Raylib.GetShaderLocation(shader, "toX"), Raylib.GetShaderLocation(shader, "toY"));
        // Set once, since a program keeps its uniforms. The surface programs have no swell, and
        // OpenGL ignores a value for the location -1.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "swell"), OutlineWidth, ShaderUniformDataType.Float);
    }

    public static ToonShader Shaded() => Surface(Lighting);

    public static ToonShader Flat() => Surface("");

    /// <summary>
    /// A vertex moves out along its normal and 2.2 widths back in z. At the silhouette that is
    /// 0.009 outwards and 0.0198 back, so under a depth test the nearer surface hides all but the
    /// rim.
    /// </summary>
    public static ToonShader Outline() => new(OutlineVertex, OutlineFragment);

    public void Use(in Matrix3x2 toClip)
    {
        // A Matrix3x2 takes row vectors, so each clip coordinate needs a column: x is M11 * x +
        // M21 * y + M31.
        Raylib.SetShaderValue(shader, toX, new Vector3(toClip.M11, toClip.M21, toClip.M31), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, toY, new Vector3(toClip.M12, toClip.M22, toClip.M32), ShaderUniformDataType.Vec3);
        Rlgl.EnableShader(shader.Id);
    }

    private static ToonShader Surface(string effect) =>
        new(SurfaceVertex, $"{SurfaceStart}\n{effect}\npixel = vec4(colour, 1);\n}}");
}
