using System.Numerics;
using Brakka.Engine.Rendering;
using Raylib_cs;
using Material = Brakka.Engine.Rendering.Material;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: the sun and ambient light per pixel, up to
/// <see cref="MaxLights"/> point and spot lights (headlights on the road), the material's glow,
/// and linear distance fog. All positions and directions it is given are in raylib's axes. The
/// sun, fog and eye are set once a view, the point and spot lights for each draw.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // LIGHTS is put in front of this for each compiled variant (see VariantLightCounts).
    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        uniform vec3 emission;
        #if LIGHTS > 0
        uniform vec3 lightPosition[LIGHTS];
        uniform vec3 lightColour[LIGHTS];
        uniform vec3 lightDirection[LIGHTS];
        uniform vec2 lightShape[LIGHTS];
        #endif
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + sunColour * max(dot(n, -sunDirection), 0.0);
            #if LIGHTS > 0
            for (int i = 0; i < LIGHTS; i++) {
                vec3 toLight = lightPosition[i] - fragPosition;
                float distance = length(toLight);
                vec3 l = toLight / max(distance, 0.0001);
                float fade = clamp(1.0 - distance / lightShape[i].x, 0.0, 1.0);
                fade *= fade;
                // lightShape.y is the cosine of a spot light's half angle; below -1 it is a point light.
                if (lightShape[i].y > -1.5) {
                    float c = dot(-l, lightDirection[i]);
                    fade *= smoothstep(lightShape[i].y, mix(lightShape[i].y, 1.0, 0.25), c);
                }
                light += lightColour[i] * max(dot(n, l), 0.0) * fade;
            }
            #endif
            vec3 colour = base.rgb * light + emission;
            float fog = clamp((length(viewPosition - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(colour, fogColour, fog), base.a);
        }
        """;

    /// <summary>
    /// The light counts a variant is compiled for. The software renderer runs a loop over a
    /// uniform count slowly even when the count is 0 (it cost 3 ms on a half-screen plane), so
    /// each variant loops a fixed number of times and a draw uses the smallest that fits.
    /// </summary>
    private static readonly int[] VariantLightCounts = { 0, 1, 2, 3, 4, 5, 6, MaxLights };

    private readonly Variant[] variants;
    private readonly Vector3[] lightPositions = new Vector3[MaxLights];
    private readonly Vector3[] lightColours = new Vector3[MaxLights];
    private readonly Vector3[] lightDirections = new Vector3[MaxLights];
    private readonly Vector2[] lightShapes = new Vector2[MaxLights];
    private Variant current;

    public LitShader()
    {
        variants = new Variant[VariantLightCounts.Length];
        for (int i = 0; i < variants.Length; i++) variants[i] = new Variant(VariantLightCounts[i]);
        current = variants[0];
    }

    /// <summary>The program the last <see cref="UseLights"/> chose (it changes with the number of lights a draw has).</summary>
    public Shader Shader => current.Shader;

    /// <summary>Starts a view: gives every variant the sun, ambient, fog and eye position (raylib's axes).</summary>
    public void SetView(Vector3 eye, Vector3 sunTravel, Vector3 sunLight, Vector3 ambientLight, Vector3 fog, Vector2 fogStartEnd)
    {
        foreach (Variant variant in variants)
        {
            Shader shader = variant.Shader;
            Raylib.SetShaderValue(shader, variant.ViewPosition, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, variant.SunDirection, Vector3.Normalize(sunTravel), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, variant.SunColour, sunLight, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, variant.Ambient, ambientLight, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, variant.FogColour, fog, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, variant.FogRange, fogStartEnd, ShaderUniformDataType.Vec2);
            // The view's lights are new, so whatever a variant holds is stale.
            variant.LightsKey = null;
        }
        current = variants[0];
    }

    /// <summary>
    /// Picks the smallest variant that holds a draw's point and spot lights (raylib's axes; only
    /// the first <see cref="MaxLights"/> count) and gives it them, unless it already holds the
    /// lights with this <paramref name="key"/> from an earlier draw of the view.
    /// </summary>
    public void UseLights(ReadOnlySpan<LightData> lights, ulong key)
    {
        int count = Math.Min(lights.Length, MaxLights);
        current = variants[^1];
        foreach (Variant variant in variants)
        {
            if (variant.LightCount < count) continue;
            current = variant;
            break;
        }
        if (current.LightCount == 0 || current.LightsKey == key) return;
        current.LightsKey = key;

        // Slots beyond the draw's lights stay dark: zero colour.
        Array.Clear(lightColours);
        for (int i = 0; i < count; i++)
        {
            lightPositions[i] = lights[i].Position;
            lightColours[i] = lights[i].Colour;
            lightDirections[i] = lights[i].Direction;
            lightShapes[i] = new Vector2(MathF.Max(lights[i].Range, 0.001f), lights[i].SpotCosine);
        }
        Shader shader = current.Shader;
        int slots = current.LightCount;
        Raylib.SetShaderValueV(shader, current.LightPosition, lightPositions.AsSpan(0, slots), ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(shader, current.LightColour, lightColours.AsSpan(0, slots), ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(shader, current.LightDirection, lightDirections.AsSpan(0, slots), ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(shader, current.LightShape, lightShapes.AsSpan(0, slots), ShaderUniformDataType.Vec2, slots);
    }

    /// <summary>A material's glow, set before each of its draws.</summary>
    public void SetEmission(Material material) =>
        Raylib.SetShaderValue(current.Shader, current.Emission, RaylibSpace.Rgb(material.EmissionColour) * MathF.Max(material.EmissionIntensity, 0f), ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        foreach (Variant variant in variants) Raylib.UnloadShader(variant.Shader);
    }

    /// <summary>One compiled program for a fixed number of lights, with its uniform locations.</summary>
    private sealed class Variant
    {
        public Variant(int lightCount)
        {
            LightCount = lightCount;
            Shader = Raylib.LoadShaderFromMemory(VertexSource, $"#version 330\n#define LIGHTS {lightCount}\n{FragmentSource}");
            if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit scene shader did not compile; see the raylib log above.");
            SunDirection = Location("sunDirection");
            SunColour = Location("sunColour");
            Ambient = Location("ambient");
            ViewPosition = Location("viewPosition");
            FogColour = Location("fogColour");
            FogRange = Location("fogRange");
            Emission = Location("emission");
            LightPosition = Location("lightPosition");
            LightColour = Location("lightColour");
            LightDirection = Location("lightDirection");
            LightShape = Location("lightShape");
        }

        public int LightCount { get; }
        public Shader Shader { get; }
        public int SunDirection { get; }
        public int SunColour { get; }
        public int Ambient { get; }
        public int ViewPosition { get; }
        public int FogColour { get; }
        public int FogRange { get; }
        public int Emission { get; }
        public int LightPosition { get; }
        public int LightColour { get; }
        public int LightDirection { get; }
        public int LightShape { get; }

        /// <summary>Which of the view's lights the variant's light uniforms hold; null when it holds none of this view's.</summary>
        public ulong? LightsKey { get; set; }

        private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
    }

    /// <summary>A point or spot light ready for the shader: colour already times intensity; SpotCosine below −1 for point lights.</summary>
    public readonly record struct LightData(Vector3 Position, Vector3 Colour, Vector3 Direction, float Range, float SpotCosine);
}
