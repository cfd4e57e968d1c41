using System.Numerics;
using Brakka.Engine.Rendering;
using Raylib_cs;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// Post-processing for a screen camera: the camera draws into a window-sized off-screen picture,
/// then one full-screen shader puts it on the window with colour grading, vignette and bloom.
/// Bloom is worked out at a quarter of the size, in one pass into a part of the shared small
/// picture (<see cref="TargetAtlas"/>): each glow pixel blurs the bright parts around it, and the
/// full-size pass reads the glow pixel under each of its own, unfiltered (a filtered read, which
/// changes only a few hundred pixels of a race by more than 2 %, cost up to half a millisecond a
/// frame). On the software renderer each texture read per window pixel costs real time (five
/// reads per pixel for a blur cost 2.5 ms a frame), and so does each picture drawn into: a
/// bright-pass picture and a blurred one of their own, with the mirror and the map in theirs,
/// cost a millisecond a frame more than the glow, the mirror and the map as parts of one.
/// </summary>
internal sealed class PostProcessPass : IDisposable
{
    private const int BloomDivisor = 4;

    // A glow pixel covers four by four picture pixels. What of them is brighter than the threshold
    // is taken at its own place (counted twice) and at eight places on a ring the bloom's radius
    // away; each place's brightness is the mean of four of its pixels, one in each quarter of the
    // block. The picture is read unfiltered, as the copy to the window wants it: filtered reads,
    // which would take in all sixteen, cost a third of a millisecond a frame more on the software
    // renderer for a glow within 3 % of this one.
    private const string GlowFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 reach;
        uniform float threshold;
        out vec4 finalColor;
        vec3 bright(vec2 at) {
            vec3 sum = texture(texture0, at + vec2(-texel.x, -texel.y)).rgb
                     + texture(texture0, at + vec2(texel.x, -texel.y)).rgb
                     + texture(texture0, at + vec2(-texel.x, texel.y)).rgb
                     + texture(texture0, at + vec2(texel.x, texel.y)).rgb;
            return max(sum * 0.25 - threshold, 0.0);
        }
        void main() {
            vec3 sum = bright(fragTexCoord) * 2.0;
            for (int i = 0; i < 8; i++) {
                float angle = float(i) * 0.785398;
                sum += bright(fragTexCoord + vec2(cos(angle), sin(angle)) * reach);
            }
            finalColor = vec4(sum * 0.1, 1.0);
        }
        """;

    // BLOOM, GRADING and VIGNETTE are put in front of this for each compiled variant: the software
    // renderer pays for a branch on a uniform at every pixel even when it is not taken (switching
    // all three off that way still cost 3 ms a frame), so switched-off effects are compiled out.
    private const string CompositeFragment = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomTexture;
        uniform float bloom;
        uniform vec4 bloomPart;
        uniform vec3 grading;
        uniform vec3 filterColour;
        uniform vec3 vignette;
        out vec4 finalColor;
        void main() {
            vec3 colour = texture(texture0, fragTexCoord).rgb;
            #if BLOOM
                ivec2 glowPixel = ivec2((bloomPart.xy + fragTexCoord * bloomPart.zw) * vec2(textureSize(bloomTexture, 0)));
                colour += texelFetch(bloomTexture, glowPixel, 0).rgb * bloom;
            #endif
            #if GRADING
                colour *= grading.x;
                colour = (colour - 0.5) * grading.y + 0.5;
                float luma = dot(colour, vec3(0.2126, 0.7152, 0.0722));
                colour = mix(vec3(luma), colour, grading.z) * filterColour;
            #endif
            #if VIGNETTE
                float d = length(fragTexCoord - vec2(0.5));
                colour *= 1.0 - vignette.x * smoothstep(vignette.y, vignette.y + vignette.z, d);
            #endif
            finalColor = vec4(clamp(colour, 0.0, 1.0), 1.0);
        }
        """;

    /// <summary>The key of the glow's part of the shared small picture.</summary>
    private static readonly object GlowPart = new();

    private readonly TargetAtlas atlas;
    private readonly Shader glowShader;
    private readonly int texel, threshold, reach;
    private readonly Composite?[] composites = new Composite?[8];
    private RenderTexture2D scene;

    /// <param name="atlas">The shared small picture the glow is a part of.</param>
    public PostProcessPass(TargetAtlas atlas)
    {
        this.atlas = atlas;
        glowShader = Load(GlowFragment, "bloom glow");
        texel = Raylib.GetShaderLocation(glowShader, "texel");
        threshold = Raylib.GetShaderLocation(glowShader, "threshold");
        reach = Raylib.GetShaderLocation(glowShader, "reach");
    }

    /// <summary>Whether the profile's effects include a glow, so that <see cref="DrawGlow"/> must run before <see cref="Present"/>.</summary>
    public static bool Glows(PostProcessProfile profile) => profile.Bloom is { Enabled: true, Intensity: > 0f };

    /// <summary>Keeps the glow's part of the shared picture, a quarter of the window's size each way.</summary>
    public void ReserveGlow(int width, int height) =>
        atlas.Reserve(GlowPart, Math.Max(width / BloomDivisor, 1), Math.Max(height / BloomDivisor, 1));

    /// <summary>The off-screen picture to draw the camera into, sized to the window (made again when the window changes size).</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (scene.Id != 0 && scene.Texture.Width == width && scene.Texture.Height == height) return scene;
        Free();
        // Copied to the window pixel for pixel, so the cheapest filter is also the exact one.
        scene = Raylib.LoadRenderTexture(width, height);
        // Samples reaching past an edge must not wrap round and bring the sky down onto the road.
        Raylib.SetTextureWrap(scene.Texture, TextureWrap.Clamp);
        return scene;
    }

    /// <summary>
    /// Puts the camera's rectangle (window pixels, origin bottom left) of the off-screen picture
    /// on the window through the profile's effects.
    /// </summary>
    public void Present(PostProcessProfile profile, int x, int y, int w, int h)
    {
        int width = scene.Texture.Width, height = scene.Texture.Height;
        BloomSettings bloomSettings = profile.Bloom;
        bool blooming = Glows(profile);

        ColourGradingSettings g = profile.ColourGrading;
        VignetteSettings v = profile.Vignette;
        Composite c = CompositeFor(blooming, g.Enabled, v.Enabled);
        BeginReplacing(c.Shader);
        if (blooming)
        {
            Texture2D shared = atlas.Picture.Texture;
            TargetAtlas.Part part = atlas.PartOf(GlowPart);
            Raylib.SetShaderValue(c.Shader, c.Bloom, bloomSettings.Intensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(c.Shader, c.BloomPart, new Vector4(part.X / (float)shared.Width, part.Y / (float)shared.Height,
                part.Width / (float)shared.Width, part.Height / (float)shared.Height), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValueTexture(c.Shader, c.BloomTexture, shared);
        }
        Raylib.SetShaderValue(c.Shader, c.Grading, new Vector3(MathF.Pow(2f, g.Exposure), g.Contrast, g.Saturation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(c.Shader, c.FilterColour, RaylibSpace.Rgb(g.Filter), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(c.Shader, c.Vignette, new Vector3(Math.Clamp(v.Intensity, 0f, 1f), v.Start, 0.45f), ShaderUniformDataType.Vec3);
        // Off-screen pictures are stored bottom row first: a negative source height turns them upright.
        float toScreenX = Raylib.GetScreenWidth() / (float)width, toScreenY = Raylib.GetScreenHeight() / (float)height;
        Raylib.DrawTexturePro(scene.Texture, new Rectangle(x, y, w, -h),
            new Rectangle(x * toScreenX, (height - y - h) * toScreenY, w * toScreenX, h * toScreenY), Vector2.Zero, 0f, Color.White);
        EndReplacing();
    }

    public void Dispose()
    {
        Free();
        Raylib.UnloadShader(glowShader);
        foreach (Composite? c in composites)
        {
            if (c != null) Raylib.UnloadShader(c.Shader);
        }
    }

    /// <summary>
    /// Draws the glow of the last picture drawn into <see cref="Target"/> into its part of the
    /// shared small picture, which must be the picture being drawn into (between BeginTextureMode
    /// and EndTextureMode of <see cref="TargetAtlas.Picture"/>).
    /// </summary>
    public void DrawGlow(BloomSettings settings)
    {
        TargetAtlas.Part part = atlas.PartOf(GlowPart);
        int atlasHeight = atlas.Picture.Texture.Height;
        BeginReplacing(glowShader);
        Raylib.SetShaderValue(glowShader, texel, new Vector2(1f / scene.Texture.Width, 1f / scene.Texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(glowShader, threshold, settings.Threshold, ShaderUniformDataType.Float);
        float spread = MathF.Max(settings.Radius, 0f);
        Raylib.SetShaderValue(glowShader, reach, new Vector2(spread * scene.Texture.Height / scene.Texture.Width, spread), ShaderUniformDataType.Vec2);
        // The drawing goes top down while rows are stored bottom up, so the part's top edge is
        // counted from the top; the picture is read flipped so the glow is stored the way up the
        // picture is, and the full-size pass reads both at the same coordinates.
        Raylib.DrawTexturePro(scene.Texture, new Rectangle(0, 0, scene.Texture.Width, -scene.Texture.Height),
            new Rectangle(part.X, atlasHeight - part.Y - part.Height, part.Width, part.Height), Vector2.Zero, 0f, Color.White);
        EndReplacing();
    }

    /// <summary>
    /// Starts drawing with a shader whose quad replaces the pixels it covers. They are written,
    /// not blended: the software renderer would otherwise read back and mix every one of them.
    /// </summary>
    private static void BeginReplacing(Shader shader)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
    }

    /// <summary>Ends <see cref="BeginReplacing"/>: ending the shader mode draws the quad, so blending comes back only after it.</summary>
    private static void EndReplacing()
    {
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private void Free()
    {
        if (scene.Id != 0) Raylib.UnloadRenderTexture(scene);
        scene = default;
    }

    /// <summary>The composite program with just these effects, compiled the first time it is needed.</summary>
    private Composite CompositeFor(bool bloom, bool grading, bool vignette)
    {
        int key = (bloom ? 1 : 0) | (grading ? 2 : 0) | (vignette ? 4 : 0);
        return composites[key] ??= new Composite(Load(
            $"#version 330\n#define BLOOM {(bloom ? 1 : 0)}\n#define GRADING {(grading ? 1 : 0)}\n#define VIGNETTE {(vignette ? 1 : 0)}\n{CompositeFragment}",
            "post-processing"));
    }

    private static Shader Load(string fragment, string what)
    {
        Shader shader = Raylib.LoadShaderFromMemory(null, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The {what} shader did not compile; see the raylib log above.");
        return shader;
    }

    /// <summary>One compiled composite program and its uniform locations.</summary>
    private sealed class Composite(Shader shader)
    {
        public Shader Shader { get; } = shader;
        public int BloomTexture { get; } = Raylib.GetShaderLocation(shader, "bloomTexture");
        public int Bloom { get; } = Raylib.GetShaderLocation(shader, "bloom");
        public int BloomPart { get; } = Raylib.GetShaderLocation(shader, "bloomPart");
        public int Grading { get; } = Raylib.GetShaderLocation(shader, "grading");
        public int FilterColour { get; } = Raylib.GetShaderLocation(shader, "filterColour");
        public int Vignette { get; } = Raylib.GetShaderLocation(shader, "vignette");
    }
}
