using System.Numerics;
using Brakka.Engine.Rendering;
using Raylib_cs;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// Converts between the game's axes and raylib's. The game is left-handed (+X right, +Y up, +Z
/// forward); raylib and OpenGL are right-handed with the camera looking down −Z. Mirroring Z on
/// the way in makes a camera that looks along the game's +Z look down raylib's −Z with the game's
/// +X still on the right. Meshes keep their game coordinates and take the mirror in their model
/// matrix; the mirror also turns their winding round, which is why the game's front faces run
/// anticlockwise on screen as OpenGL expects. System.Numerics matrices also reach raylib
/// transposed (it reads them column-major), so every model matrix goes through <see cref="Model"/>.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A game world matrix as a raylib model matrix.</summary>
    public static Matrix4x4 Model(Matrix4x4 gameWorld) => Matrix4x4.Transpose(gameWorld * MirrorZ);

    /// <summary>The model matrix of geometry already in game world coordinates (static batches, particles, trails).</summary>
    public static readonly Matrix4x4 World = Model(Matrix4x4.Identity);

    public static Color Colour(Colour c)
    {
        Colour32 b = c.ToColour32();
        return new Color(b.R, b.G, b.B, b.A);
    }

    public static Color Colour(Colour32 c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(Colour c) => new(c.R, c.G, c.B, c.A);
}
