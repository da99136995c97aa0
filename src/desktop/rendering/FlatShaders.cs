namespace Silkline.Desktop;

/// <summary>Shaders for sprites, masks and letters. All of them give colours premultiplied by alpha.</summary>
static class FlatShaders
{
    /// <summary>Additive light is colour that covers nothing, so one way of blending serves for both kinds.</summary>
    public const string Vertex = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec4 color;
        uniform mat4 projection;
        uniform float covers;
        out vec2 at;
        out vec4 tint;

        void main() {
            at = vec2(uv.x, 1.0 - uv.y);
            tint = vec4(color.rgb * color.a, color.a * covers);
            gl_Position = projection * vec4(position, 1.0);
        }
        """;

    const string Inputs = """
        uniform sampler2D picture;
        in vec2 at;
        in vec4 tint;
        out vec4 pixel;

        """;

    public const string Plain = Inputs + "void main() { pixel = tint; }";

    // Repeating here and not in the sampler keeps a software rasteriser from compiling the shader once for each kind of edge.
    public const string Picture = Inputs + """
        uniform vec4 repeats;

        void main() { pixel = texture(picture, at - floor(at) * repeats.xy) * tint; }
        """;

    public const string MaskShape = Inputs + """
        void main() {
            if (texture(picture, at).a < 0.5) discard;
            pixel = tint;
        }
        """;

    public static readonly string Letters = Inputs + FormattableString.Invariant($$"""
        uniform float outline;

        void main() {
            float emsOutside = mix({{FontSheet.Farthest}}, {{FontSheet.Deepest}}, texture(picture, at).r);
            vec2 sheetPixel = at * vec2(textureSize(picture, 0));
            float emsPerPixel = length(dFdx(sheetPixel)) / float({{Font.SheetPixelsPerEm}});
            pixel = tint * clamp((outline - emsOutside) / emsPerPixel + 0.5, 0.0, 1.0);
        }
        """);
}
