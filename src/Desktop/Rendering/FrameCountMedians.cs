using System.Text.Json;

namespace Brakka.Desktop.Rendering;

/// <summary>What the renderers issued in a typical frame of a measured run (see <see cref="FrameCountLog.Medians"/>).</summary>
public sealed record FrameCountMedians(
    int MeshDraws, long Triangles, int EffectsPasses, IReadOnlyList<FrameCounts.TexturePass> TexturePasses,
    int HudQuads, int HudDraws, long HudPixels)
{
    /// <summary>Writes the counts as properties of the JSON object being written, under the names the frame reference reads.</summary>
    public void WriteProperties(Utf8JsonWriter json)
    {
        json.WriteNumber("mesh_draws", MeshDraws);
        json.WriteNumber("triangles", Triangles);
        json.WriteStartArray("texture_passes");
        foreach (FrameCounts.TexturePass pass in TexturePasses)
        {
            json.WriteStartObject();
            json.WriteNumber("width", pass.Width);
            json.WriteNumber("height", pass.Height);
            json.WriteNumber("mesh_draws", pass.MeshDraws);
            json.WriteNumber("triangles", pass.Triangles);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("effects_passes", EffectsPasses);
        json.WriteNumber("hud_quads", HudQuads);
        json.WriteNumber("hud_draws", HudDraws);
        json.WriteNumber("hud_pixels", HudPixels);
    }
}
