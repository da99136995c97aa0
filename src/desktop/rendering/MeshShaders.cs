/*
 * Holds the GLSL for the two passes that MeshPass makes over the meshes: one pair shades the
 * surface, the other draws the ink line. Both vertex shaders begin with the same skinning text, so
 * a posed corner lands alike in each pass and the line stays with its mesh. The uniform names must
 * match the strings that MeshPass sets, and ShaderProgram puts the version line in front.
 */
namespace Silkline.Desktop;

/// <summary>The comic-book look of solid things: three flat bands of light, a rim, and an ink line.</summary>
static class MeshShaders
{
    /// <summary>
    /// A weight of 0.25 in skin.z takes three quarters of bone skin.x and a quarter of bone skin.y.
    /// The scale is read from the lengths of the matrix's columns, and kept from zero because both
    /// vertex shaders divide by it.
    /// </summary>
    static readonly string Skinning = $$"""
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec3 push;
        layout(location = 3) in vec4 colorAndGlow;
        layout(location = 4) in vec3 skin;
        uniform mat4 projection;
        uniform mat4 bones[{{Mesh.MaxBones}}];

        mat4 pose() { return bones[int(skin.x)] * (1.0 - skin.z) + bones[int(skin.y)] * skin.z; }

        vec3 scaleOf(mat4 m) { return max(vec3(length(m[0].xyz), length(m[1].xyz), length(m[2].xyz)), 1e-4); }

        """;

    /// <summary>
    /// Dividing by the scale squared before the matrix multiplies by it once keeps normals square
    /// to a stretched surface: at scale (2, 1, 1), (1, 1, 0) turns into (0.5, 1, 0).
    /// </summary>
    public static readonly string SurfaceVertex = Skinning + """
        uniform vec4 tint;
        out vec3 facing;
        out vec4 paint;

        void main() {
            mat4 world = pose();
            vec3 scale = scaleOf(world);
            facing = normalize(mat3(world) * (normal / (scale * scale)));
            paint = vec4(colorAndGlow.rgb * tint.rgb, colorAndGlow.a);
            gl_Position = projection * (world * vec4(position, 1.0));
        }
        """;

    /// <summary>
    /// A key of 0.3 falls in the middle band, between the edges at 0.12 and 0.62. The rim goes on
    /// last, over any band, and a glow of 1 shows the paint unshaded.
    /// </summary>
    public const string SurfaceFragment = """
        in vec3 facing;
        in vec4 paint;
        out vec4 pixel;

        const vec3 toKey = vec3(-0.55, 0.65, -0.52);
        const vec3 toRim = vec3(0.93, 0.12, 0.35);
        const vec3 shade = vec3(0.64, 0.60, 0.78);
        const vec3 middle = vec3(0.94, 0.92, 0.95);
        const vec3 light = vec3(1.10, 1.05, 0.96);
        const vec3 keyGlint = vec3(0.07, 0.05, 0.02);
        const vec3 rimGlint = vec3(0.10, 0.20, 0.30);

        // A step that is one pixel wide, since multisampling smooths only the edges of triangles.
        float beyond(float edge, float value) { return clamp((value - edge) / (fwidth(value) + 1e-4) + 0.5, 0.0, 1.0); }

        void main() {
            vec3 n = normalize(facing);
            float key = dot(n, toKey);
            vec3 color = paint.rgb * mix(shade, middle, beyond(0.12, key));
            color = mix(color, paint.rgb * light + keyGlint, beyond(0.62, key));
            color = mix(color, paint.rgb * middle + rimGlint, beyond(0.62, dot(n, toRim)));
            pixel = vec4(mix(color, paint.rgb, paint.a), 1.0);
        }
        """;

    /// <summary>
    /// The mesh again, swollen by the width of the line. Only its far side is drawn, so it shows around the edges.
    /// </summary>
    public static readonly string HullVertex = Skinning + """
        uniform float width;

        void main() {
            mat4 world = pose();
            gl_Position = projection * (world * vec4(position + push * width / scaleOf(world), 1.0));
        }
        """;

    public const string HullFragment = """
        uniform vec4 ink;
        out vec4 pixel;

        void main() { pixel = ink; }
        """;
}
