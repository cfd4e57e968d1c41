using System.Numerics;
using Raylib_cs;

namespace Brakka.FrameReference;

/// <summary>
/// The 2-D load of a frame: the quads as equal squares, together covering the pixels asked for,
/// laid in rows across the window from its top-left corner (wrapping round when they run out of
/// room), in as many runs as draw calls asked for. Each run uses the next of the pictures in
/// turn — two small painted ones and the texture passes' pictures, as a race's screen shows its
/// mirror and map — so that every run starts a draw call in raylib's batch.
/// </summary>
public sealed class HudLoad : IDisposable
{
    private readonly Texture2D[] painted;
    private readonly List<Texture2D> pictures = new();
    private readonly int quads, runs;
    private readonly float side;

    public HudLoad(int quads, int draws, long pixels, IEnumerable<Texture2D> passPictures)
    {
        this.quads = quads;
        runs = Math.Clamp(draws, 1, Math.Max(1, quads));
        side = quads > 0 ? MathF.Sqrt(pixels / (float)quads) : 0f;
        Image checker = Raylib.GenImageChecked(64, 64, 8, 8, Color.White, Color.LightGray);
        Image gradient = Raylib.GenImageGradientLinear(64, 64, 0, Color.SkyBlue, Color.White);
        painted = [Raylib.LoadTextureFromImage(checker), Raylib.LoadTextureFromImage(gradient)];
        Raylib.UnloadImage(checker);
        Raylib.UnloadImage(gradient);
        pictures.AddRange(painted);
        pictures.AddRange(passPictures);
    }

    /// <summary>Draws the load; call between BeginDrawing and EndDrawing, after the 3-D view.</summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        if (quads == 0 || side <= 0f) return;
        int perLine = Math.Max(1, (int)(windowWidth / side)), lines = Math.Max(1, (int)(windowHeight / side));
        var tint = new Color(255, 255, 255, 220);
        int drawn = 0;
        for (int run = 0; run < runs; run++)
        {
            Texture2D picture = pictures[run % pictures.Count];
            var source = new Rectangle(0, 0, picture.Width, picture.Height);
            int inRun = quads / runs + (run < quads % runs ? 1 : 0);
            for (int q = 0; q < inRun; q++, drawn++)
            {
                int slot = drawn % (perLine * lines);
                var place = new Rectangle(slot % perLine * side, slot / perLine * side, side, side);
                Raylib.DrawTexturePro(picture, source, place, Vector2.Zero, 0f, tint);
            }
        }
    }

    public void Dispose()
    {
        foreach (Texture2D texture in painted) Raylib.UnloadTexture(texture);
    }
}
