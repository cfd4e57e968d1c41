using System.Numerics;
using Brakka.Engine.Rendering;
using Raylib_cs;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// Post-processing for a screen camera: the camera draws into a window-sized off-screen picture,
/// then one full-screen shader puts it on the window with colour grading, vignette and bloom.
/// Bloom is worked out at a quarter of the size: the bright parts are picked out into a small
/// picture, blurred there, and the full-size pass reads the blurred glow once per pixel
/// (stretched back by the texture filter). On the software renderer each texture read per window
/// pixel costs real time: five reads per pixel for the blur cost 2.5 ms a frame, the small
/// pictures cost a fraction of that.
/// </summary>
internal sealed class PostProcessPass : IDisposable
{
    private const int BloomDivisor = 4;

    private const string BrightFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float threshold;
        out vec4 finalColor;
        void main() {
            vec3 sum = texture(texture0, fragTexCoord + vec2(-texel.x, -texel.y)).rgb
                     + texture(texture0, fragTexCoord + vec2(texel.x, -texel.y)).rgb
                     + texture(texture0, fragTexCoord + vec2(-texel.x, texel.y)).rgb
                     + texture(texture0, fragTexCoord + vec2(texel.x, texel.y)).rgb;
            finalColor = vec4(max(sum * 0.25 - threshold, 0.0), 1.0);
        }
        """;

    private const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 reach;
        out vec4 finalColor;
        void main() {
            vec3 sum = texture(texture0, fragTexCoord).rgb * 2.0;
            for (int i = 0; i < 8; i++) {
                float angle = float(i) * 0.785398;
                sum += texture(texture0, fragTexCoord + vec2(cos(angle), sin(angle)) * reach).rgb;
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
        uniform vec3 grading;
        uniform vec3 filterColour;
        uniform vec3 vignette;
        out vec4 finalColor;
        void main() {
            vec3 colour = texture(texture0, fragTexCoord).rgb;
            #if BLOOM
                colour += texture(bloomTexture, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y)).rgb * bloom;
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

    private readonly Shader bright;
    private readonly Shader blur;
    private readonly int texel, threshold, blurReach;
    private readonly Composite?[] composites = new Composite?[8];
    private RenderTexture2D scene;
    private RenderTexture2D glow;
    private RenderTexture2D blurred;

    public PostProcessPass()
    {
        bright = Load(BrightFragment, "bloom bright-pass");
        texel = Raylib.GetShaderLocation(bright, "texel");
        threshold = Raylib.GetShaderLocation(bright, "threshold");
        blur = Load(BlurFragment, "bloom blur");
        blurReach = Raylib.GetShaderLocation(blur, "reach");
    }

    /// <summary>The off-screen picture to draw the camera into, sized to the window (made again when the window changes size).</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (scene.Id != 0 && scene.Texture.Width == width && scene.Texture.Height == height) return scene;
        Free();
        // Copied to the window pixel for pixel, so the cheapest filter is also the exact one.
        scene = Raylib.LoadRenderTexture(width, height);
        glow = Raylib.LoadRenderTexture(Math.Max(width / BloomDivisor, 1), Math.Max(height / BloomDivisor, 1));
        blurred = Raylib.LoadRenderTexture(glow.Texture.Width, glow.Texture.Height);
        Raylib.SetTextureFilter(glow.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(blurred.Texture, TextureFilter.Bilinear);
        // Samples reaching past an edge must not wrap round and bring the sky down onto the road.
        Raylib.SetTextureWrap(scene.Texture, TextureWrap.Clamp);
        Raylib.SetTextureWrap(glow.Texture, TextureWrap.Clamp);
        Raylib.SetTextureWrap(blurred.Texture, TextureWrap.Clamp);
        return scene;
    }

    /// <summary>
    /// Puts the camera's rectangle (window pixels, origin bottom left) of the off-screen picture
    /// on the window through the profile's effects. Returns the number of draws it took.
    /// </summary>
    public int Present(PostProcessProfile profile, int x, int y, int w, int h)
    {
        int width = scene.Texture.Width, height = scene.Texture.Height;
        BloomSettings bloomSettings = profile.Bloom;
        bool blooming = bloomSettings.Enabled && bloomSettings.Intensity > 0f;
        if (blooming) MakeGlow(bloomSettings);

        ColourGradingSettings g = profile.ColourGrading;
        VignetteSettings v = profile.Vignette;
        Composite c = CompositeFor(blooming, g.Enabled, v.Enabled);
        Raylib.BeginShaderMode(c.Shader);
        if (blooming)
        {
            Raylib.SetShaderValue(c.Shader, c.Bloom, bloomSettings.Intensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValueTexture(c.Shader, c.BloomTexture, blurred.Texture);
        }
        Raylib.SetShaderValue(c.Shader, c.Grading, new Vector3(MathF.Pow(2f, g.Exposure), g.Contrast, g.Saturation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(c.Shader, c.FilterColour, RaylibSpace.Rgb(g.Filter), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(c.Shader, c.Vignette, new Vector3(Math.Clamp(v.Intensity, 0f, 1f), v.Start, 0.45f), ShaderUniformDataType.Vec3);
        // Off-screen pictures are stored bottom row first: a negative source height turns them upright.
        float toScreenX = Raylib.GetScreenWidth() / (float)width, toScreenY = Raylib.GetScreenHeight() / (float)height;
        Raylib.DrawTexturePro(scene.Texture, new Rectangle(x, y, w, -h),
            new Rectangle(x * toScreenX, (height - y - h) * toScreenY, w * toScreenX, h * toScreenY), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        return blooming ? 3 : 1;
    }

    public void Dispose()
    {
        Free();
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
        foreach (Composite? c in composites)
        {
            if (c != null) Raylib.UnloadShader(c.Shader);
        }
    }

    /// <summary>
    /// Shrinks the picture into the small glow target keeping only what is brighter than the
    /// threshold, then blurs that into the second small target by the bloom's radius.
    /// </summary>
    private void MakeGlow(BloomSettings settings)
    {
        Raylib.BeginTextureMode(glow);
        Raylib.BeginShaderMode(bright);
        Raylib.SetShaderValue(bright, texel, new Vector2(1f / scene.Texture.Width, 1f / scene.Texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(bright, threshold, settings.Threshold, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(scene.Texture, new Rectangle(0, 0, scene.Texture.Width, scene.Texture.Height),
            new Rectangle(0, 0, glow.Texture.Width, glow.Texture.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();

        // Drawn flipped (negative source height), so the two small pictures come out the same way up.
        float reach = MathF.Max(settings.Radius, 0f);
        Raylib.BeginTextureMode(blurred);
        Raylib.BeginShaderMode(blur);
        Raylib.SetShaderValue(blur, blurReach, new Vector2(reach * glow.Texture.Height / (float)glow.Texture.Width, reach), ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(glow.Texture, new Rectangle(0, 0, glow.Texture.Width, -glow.Texture.Height),
            new Rectangle(0, 0, blurred.Texture.Width, blurred.Texture.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void Free()
    {
        if (scene.Id != 0) Raylib.UnloadRenderTexture(scene);
        if (glow.Id != 0) Raylib.UnloadRenderTexture(glow);
        if (blurred.Id != 0) Raylib.UnloadRenderTexture(blurred);
        scene = default;
        glow = default;
        blurred = default;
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
        public int Grading { get; } = Raylib.GetShaderLocation(shader, "grading");
        public int FilterColour { get; } = Raylib.GetShaderLocation(shader, "filterColour");
        public int Vignette { get; } = Raylib.GetShaderLocation(shader, "vignette");
    }
}
