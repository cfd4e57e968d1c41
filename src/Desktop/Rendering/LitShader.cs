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

    // LIGHTS and TEXTURED are put in front of this for each compiled variant (see VariantLightCounts).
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
            #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            #else
            vec4 base = colDiffuse * fragColor;
            #endif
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

    private readonly Variant[] plain;
    private readonly Variant?[] textured;
    private readonly Vector3[] lightPositions = new Vector3[MaxLights];
    private readonly Vector3[] lightColours = new Vector3[MaxLights];
    private readonly Vector3[] lightDirections = new Vector3[MaxLights];
    private readonly Vector2[] lightShapes = new Vector2[MaxLights];
    private View view;
    private int viewNumber;
    private int lightSlot;
    private ulong lightsKey;
    private Variant current;

    public LitShader()
    {
        // Every surface the game has is coloured by its vertices and material, so the textured
        // programs are only compiled when something textured is first drawn.
        plain = new Variant[VariantLightCounts.Length];
        for (int i = 0; i < plain.Length; i++) plain[i] = new Variant(VariantLightCounts[i], textured: false);
        textured = new Variant?[VariantLightCounts.Length];
        current = plain[0];
    }

    /// <summary>Starts a view: the sun, ambient, fog and eye position (raylib's axes), given to each program the view draws with.</summary>
    public void SetView(Vector3 eye, Vector3 sunTravel, Vector3 sunLight, Vector3 ambientLight, Vector3 fog, Vector2 fogStartEnd)
    {
        view = new View(eye, Vector3.Normalize(sunTravel), sunLight, ambientLight, fog, fogStartEnd);
        // The view's lights are new too, so whatever a program holds is stale.
        viewNumber++;
        lightSlot = 0;
        lightsKey = 0;
    }

    /// <summary>
    /// Keeps a draw's point and spot lights (raylib's axes; only the first <see cref="MaxLights"/>
    /// count) for the programs <see cref="Select"/> picks; <paramref name="key"/> is the same exactly
    /// when the same lights come again in this view.
    /// </summary>
    public void UseLights(ReadOnlySpan<LightData> lights, ulong key)
    {
        // The same lights as the last draw's in this view: what is kept already holds them.
        if (key == lightsKey) return;
        int count = Math.Min(lights.Length, MaxLights);
        lightSlot = VariantLightCounts.Length - 1;
        for (int i = 0; i < VariantLightCounts.Length; i++)
        {
            if (VariantLightCounts[i] < count) continue;
            lightSlot = i;
            break;
        }
        lightsKey = key;
        // Slots beyond the draw's lights stay dark: zero colour.
        Array.Clear(lightColours);
        for (int i = 0; i < count; i++)
        {
            lightPositions[i] = lights[i].Position;
            lightColours[i] = lights[i].Colour;
            lightDirections[i] = lights[i].Direction;
            lightShapes[i] = new Vector2(MathF.Max(lights[i].Range, 0.001f), lights[i].SpotCosine);
        }
    }

    /// <summary>
    /// The smallest program that holds the lights last given to <see cref="UseLights"/>, reading a
    /// texture or not: the software renderer pays for a texture read at every pixel, even of a
    /// plain white one. The program is given the view and the lights it does not hold yet.
    /// </summary>
    public Shader Select(bool readsTexture)
    {
        current = readsTexture ? textured[lightSlot] ??= new Variant(VariantLightCounts[lightSlot], textured: true) : plain[lightSlot];
        Shader shader = current.Shader;
        if (current.ViewNumber != viewNumber)
        {
            current.ViewNumber = viewNumber;
            current.LightsKey = null;
            Raylib.SetShaderValue(shader, current.ViewPosition, view.Eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, current.SunDirection, view.SunTravel, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, current.SunColour, view.SunLight, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, current.Ambient, view.Ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, current.FogColour, view.Fog, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, current.FogRange, view.FogStartEnd, ShaderUniformDataType.Vec2);
        }
        if (current.LightCount == 0 || current.LightsKey == lightsKey) return shader;
        current.LightsKey = lightsKey;
        int slots = current.LightCount;
        Raylib.SetShaderValueV(shader, current.LightPosition, lightPositions.AsSpan(0, slots), ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(shader, current.LightColour, lightColours.AsSpan(0, slots), ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(shader, current.LightDirection, lightDirections.AsSpan(0, slots), ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(shader, current.LightShape, lightShapes.AsSpan(0, slots), ShaderUniformDataType.Vec2, slots);
        return shader;
    }

    /// <summary>A material's glow, set before each of its draws.</summary>
    public void SetEmission(Material material) =>
        Raylib.SetShaderValue(current.Shader, current.Emission, RaylibSpace.Rgb(material.EmissionColour) * MathF.Max(material.EmissionIntensity, 0f), ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        foreach (Variant variant in plain) Raylib.UnloadShader(variant.Shader);
        foreach (Variant? variant in textured)
        {
            if (variant != null) Raylib.UnloadShader(variant.Shader);
        }
    }

    /// <summary>What a view gives every program it draws with.</summary>
    private readonly record struct View(Vector3 Eye, Vector3 SunTravel, Vector3 SunLight, Vector3 Ambient, Vector3 Fog, Vector2 FogStartEnd);

    /// <summary>One compiled program for a fixed number of lights, with or without a texture, and its uniform locations.</summary>
    private sealed class Variant
    {
        public Variant(int lightCount, bool textured)
        {
            LightCount = lightCount;
            Shader = Raylib.LoadShaderFromMemory(VertexSource, $"#version 330\n#define LIGHTS {lightCount}\n#define TEXTURED {(textured ? 1 : 0)}\n{FragmentSource}");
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

        /// <summary>The view whose sun, fog and eye the program holds (see <see cref="LitShader.SetView"/>).</summary>
        public int ViewNumber { get; set; }

        /// <summary>Which of the view's lights the variant's light uniforms hold; null when it holds none of this view's.</summary>
        public ulong? LightsKey { get; set; }

        private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
    }

    /// <summary>A point or spot light ready for the shader: colour already times intensity; SpotCosine below −1 for point lights.</summary>
    public readonly record struct LightData(Vector3 Position, Vector3 Colour, Vector3 Direction, float Range, float SpotCosine);
}
