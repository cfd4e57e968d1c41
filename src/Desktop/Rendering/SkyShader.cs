using System.Numerics;
using Raylib_cs;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// Paints the sky on a sphere around the eye: the top colour overhead, the horizon colour at and
/// below the horizon. The sphere turns with the view, so the horizon stays level when the camera
/// pitches (a flat gradient behind the scene would not).
/// </summary>
internal sealed class SkyShader : IDisposable
{
    // The gradient is worked out per vertex and only blended per pixel: the dome covers the whole
    // view, and on the software renderer every instruction per pixel counts.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        out vec3 skyColour;
        void main() {
            float height = clamp(normalize(vertexPosition).y, 0.0, 1.0);
            skyColour = mix(skyHorizon, skyTop, pow(height, 0.6));
            // On the far plane whatever the dome's size: drawn after the solid geometry, it then
            // fills only the pixels nothing else covered.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 skyColour;
        out vec4 finalColor;
        void main() {
            finalColor = vec4(skyColour, 1.0);
        }
        """;

    private readonly int top, horizon;

    public SkyShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The sky shader did not compile; see the raylib log above.");
        top = Raylib.GetShaderLocation(Shader, "skyTop");
        horizon = Raylib.GetShaderLocation(Shader, "skyHorizon");
    }

    public Shader Shader { get; }

    public void SetColours(Vector3 skyTop, Vector3 skyHorizon)
    {
        Raylib.SetShaderValue(Shader, top, skyTop, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, horizon, skyHorizon, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
