using System.Numerics;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>
/// The one-off buildings a player knows a city by, each built from the shared solids at a
/// recognisable silhouette rather than in detail: it is seen at speed and from a distance.
/// </summary>
public static class Landmarks
{
    private static readonly Colour32 Gold = Rgb(222, 176, 64);
    private static readonly Colour32 White = Rgb(236, 234, 228);
    private static readonly Colour32 Concrete = Rgb(176, 172, 166);

    /// <summary>A cathedral of painted onion domes round a tall central tent tower.</summary>
    public static void OnionDomeCathedral(MeshBuilder batch, Vector3 foot, float yaw)
    {
        Colour32[] domes = [Rgb(196, 40, 44), Rgb(40, 130, 80), Gold, Rgb(40, 96, 170), Rgb(230, 120, 40)];
        Box(batch, foot, new Vector3(34f, 10f, 34f), yaw, Rgb(170, 62, 50));
        Column(batch, foot + Vector3.UnitY * 10f, 5f, 22f, 8, Rgb(188, 80, 60));
        Cone(batch, foot + Vector3.UnitY * 32f, 5.5f, 16f, 8, Rgb(60, 130, 90));
        OnionDome(batch, foot + Vector3.UnitY * 48f, 2f, Gold);
        float turn = yaw * MathF.PI / 180f;
        for (int i = 0; i < 8; i++)
        {
            float angle = turn + i * MathF.PI / 4f;
            float reach = i % 2 == 0 ? 13f : 12f;
            Vector3 at = foot + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * reach;
            float height = i % 2 == 0 ? 20f : 15f;
            Column(batch, at, 3.4f, height, 8, i % 2 == 0 ? Rgb(214, 190, 150) : Rgb(190, 76, 58));
            OnionDome(batch, at + Vector3.UnitY * height, 3.6f, domes[i % domes.Length]);
        }
    }

    /// <summary>An onion dome: swelling from its drum, pinched in and drawn up to a spike.</summary>
    public static void OnionDome(MeshBuilder batch, Vector3 foot, float radius, Colour32 colour) =>
        Lathe(batch, foot, [
            new(radius * 0.9f, 0f), new(radius * 1.25f, radius * 0.7f), new(radius * 1.15f, radius * 1.35f),
            new(radius * 0.6f, radius * 2f), new(radius * 0.15f, radius * 2.6f), new(0f, radius * 3.4f),
        ], 8, colour);

    /// <summary>A red fortress tower with a green tent roof, as they stand along the old walls.</summary>
    public static void FortressTower(MeshBuilder batch, Vector3 foot, float height, float yaw)
    {
        Box(batch, foot, new Vector3(10f, height, 10f), yaw, Rgb(168, 48, 40));
        Box(batch, foot + Vector3.UnitY * height, new Vector3(7f, 6f, 7f), yaw, Rgb(176, 56, 46));
        Pyramid(batch, foot + Vector3.UnitY * (height + 6f), new Vector3(7.5f, 14f, 7.5f), yaw, Rgb(50, 110, 70));
        Cone(batch, foot + Vector3.UnitY * (height + 20f), 0.5f, 3f, 5, Gold);
    }

    /// <summary>A stretch of crenellated red wall between towers.</summary>
    public static void FortressWall(MeshBuilder batch, Vector3 from, Vector3 to, float height)
    {
        Vector3 run = to - from;
        float length = new Vector2(run.X, run.Z).Length();
        float yaw = MathF.Atan2(run.X, run.Z) * 180f / MathF.PI;
        Vector3 dir = Vector3.Normalize(new Vector3(run.X, 0f, run.Z));
        Box(batch, (from + to) * 0.5f, new Vector3(3f, height, length), yaw, Rgb(160, 46, 40));
        for (float s = 1.5f; s < length; s += 3f)
            Box(batch, from + dir * s + Vector3.UnitY * height, new Vector3(3f, 1.4f, 1.4f), yaw, Rgb(168, 52, 44));
    }

    /// <summary>A stepped wedding-cake tower of the old style with a spire: a ministry or a university.</summary>
    public static void SteppedTower(MeshBuilder batch, MeshBuilder? lit, Vector3 foot, float yaw, Random random)
    {
        var style = new BuildingStyle(Rgb(214, 200, 176), Rgb(190, 180, 160), RoofKind.Flat, Rgb(70, 76, 90)) { SnowOnRoof = true };
        Buildings.Block(batch, lit, foot, new Vector3(60f, 22f, 30f), yaw, style, random);
        Buildings.Block(batch, lit, foot + Vector3.UnitY * 22f, new Vector3(30f, 26f, 24f), yaw, style, random);
        Buildings.Block(batch, lit, foot + Vector3.UnitY * 48f, new Vector3(18f, 22f, 16f), yaw, style, random);
        Buildings.Block(batch, lit, foot + Vector3.UnitY * 70f, new Vector3(10f, 14f, 10f), yaw, style, random);
        Cone(batch, foot + Vector3.UnitY * 84f, 3f, 22f, 6, Gold);
    }

    /// <summary>
    /// A very tall concrete needle: a tapering shaft, a fat observation pod two thirds up, a
    /// smaller sky pod, and a mast with a red light on top.
    /// </summary>
    public static void NeedleTower(MeshBuilder batch, MeshBuilder beacon, Vector3 foot, float height)
    {
        float pod = height * 0.62f;
        Lathe(batch, foot, [new(9f, 0f), new(5f, height * 0.2f), new(3.2f, pod), new(2.6f, height * 0.78f)], 6, Concrete);
        Lathe(batch, foot + Vector3.UnitY * pod, [new(3.2f, 0f), new(11f, 4f), new(12f, 9f), new(8f, 13f), new(3f, 15f)], 12, Rgb(150, 150, 152));
        Column(batch, foot + Vector3.UnitY * (pod + 6f), 12.1f, 2.2f, 12, Rgb(60, 70, 90));
        Lathe(batch, foot + Vector3.UnitY * height * 0.78f, [new(2.6f, 0f), new(4.5f, 2f), new(4.5f, 5f), new(1.5f, 6f)], 8, Concrete);
        Cone(batch, foot + Vector3.UnitY * (height * 0.78f + 6f), 1.5f, height * 0.22f - 6f, 5, Rgb(200, 200, 204), 0.3f);
        Column(beacon, foot + Vector3.UnitY * height, 0.9f, 1.5f, 5, White);
    }

    /// <summary>
    /// A steel arch bridge across water, from one bank to the other: the deck on stone pylons,
    /// the arch rising over it with hangers down to the deck.
    /// </summary>
    public static void ArchBridge(MeshBuilder batch, Vector3 from, Vector3 to, float deckHeight, float archHeight)
    {
        Vector3 run = to - from;
        float span = new Vector2(run.X, run.Z).Length();
        Vector3 dir = new Vector3(run.X, 0f, run.Z) / span;
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        Vector3 side = new(dir.Z, 0f, -dir.X);
        Colour32 steel = Rgb(120, 128, 136);
        Box(batch, (from + to) * 0.5f + Vector3.UnitY * (deckHeight - 1f), new Vector3(24f, 2f, span), yaw, Rgb(96, 96, 100));
        foreach (float end in new[] { 0.12f, 0.88f })
        {
            Vector3 at = from + dir * (span * end);
            foreach (float s in new[] { -13f, 13f }) Box(batch, at + side * s, new Vector3(7f, deckHeight + 12f, 9f), yaw, Rgb(196, 180, 150));
        }
        const int pieces = 18;
        Vector3 start = from + dir * (span * 0.12f), finish = from + dir * (span * 0.88f);
        foreach (float s in new[] { -10f, 10f })
        {
            for (int i = 0; i < pieces; i++)
            {
                Vector3 a = ArchPoint(start, finish, i / (float)pieces, deckHeight, archHeight) + side * s;
                Vector3 b = ArchPoint(start, finish, (i + 1) / (float)pieces, deckHeight, archHeight) + side * s;
                Vector3 d = b - a;
                Quaternion tilt = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()), 0f);
                OrientedBox(batch, (a + b) * 0.5f, new Vector3(2.2f, 3.5f, d.Length() + 0.6f), tilt, steel);
                if (i > 0 && a.Y > deckHeight + 2f)
                    CentredBox(batch, new Vector3(a.X, (a.Y + deckHeight) * 0.5f, a.Z), new Vector3(0.4f, a.Y - deckHeight, 0.4f), yaw, steel);
            }
        }
    }

    /// <summary>
    /// A cable-stayed bridge across a river: a slim deck, one tall white pylon near the middle,
    /// and fans of stays running from its top down to the deck on both sides.
    /// </summary>
    public static void CableStayedBridge(MeshBuilder batch, Vector3 from, Vector3 to, float deckHeight, float pylonHeight)
    {
        Vector3 run = to - from;
        float span = new Vector2(run.X, run.Z).Length();
        Vector3 dir = new Vector3(run.X, 0f, run.Z) / span;
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        Vector3 side = new(dir.Z, 0f, -dir.X);
        Colour32 cable = Rgb(230, 230, 226);
        Box(batch, (from + to) * 0.5f + Vector3.UnitY * (deckHeight - 1.2f), new Vector3(22f, 1.6f, span), yaw, Rgb(110, 112, 118));
        Vector3 pylon = from + dir * (span * 0.45f);
        foreach (float s in new[] { -9f, 9f })
        {
            Box(batch, pylon + side * s, new Vector3(2.4f, pylonHeight, 3f), yaw, White);
            for (int k = 1; k <= 6; k++)
            {
                foreach (float way in new[] { -1f, 1f })
                {
                    Vector3 top = pylon + side * s + Vector3.UnitY * (pylonHeight - k * 3f);
                    Vector3 deck = pylon + side * s + dir * (way * k * span * 0.065f) + Vector3.UnitY * deckHeight;
                    Vector3 d = deck - top;
                    Quaternion tilt = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()), 0f);
                    OrientedBox(batch, (top + deck) * 0.5f, new Vector3(0.25f, 0.25f, d.Length()), tilt, cable);
                }
            }
        }
        foreach (float end in new[] { 0.15f, 0.85f }) Box(batch, from + dir * (span * end), new Vector3(14f, deckHeight - 1f, 4f), yaw, Rgb(170, 166, 156));
    }

    private static Vector3 ArchPoint(Vector3 start, Vector3 finish, float t, float deckHeight, float archHeight)
    {
        Vector3 p = Vector3.Lerp(start, finish, t);
        p.Y = deckHeight - 6f + (archHeight + 6f) * 4f * t * (1f - t);
        return p;
    }

    /// <summary>A concert hall of white sail shells on a stepped podium by the water.</summary>
    public static void SailShells(MeshBuilder batch, Vector3 foot, float yaw)
    {
        Box(batch, foot, new Vector3(50f, 4f, 90f), yaw, Rgb(196, 160, 130));
        float turn = yaw * MathF.PI / 180f;
        var along = new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn));
        var across = new Vector3(MathF.Cos(turn), 0f, -MathF.Sin(turn));
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < 3; i++)
            {
                float scale = 1f - i * 0.22f;
                Vector3 at = foot + Vector3.UnitY * 4f + along * (-20f + i * 17f) + across * (row == 0 ? -11f : 11f);
                Shell(batch, at, along, across, 26f * scale, 16f * scale);
            }
        }
    }

    /// <summary>One white shell: two curved faces meeting at a ridge that leans back.</summary>
    private static void Shell(MeshBuilder batch, Vector3 foot, Vector3 along, Vector3 across, float height, float halfWidth)
    {
        batch.VertexColour = White;
        Vector3 tip = foot + Vector3.UnitY * height - along * (height * 0.45f);
        Vector3 back = foot - along * (height * 0.7f);
        Vector3 left = foot - across * halfWidth, right = foot + across * halfWidth;
        Triangle(batch, left, tip, right);
        Triangle(batch, right, tip, back);
        Triangle(batch, back, tip, left);
    }

    /// <summary>A ceremonial gate: a red walled base on a white terrace and a double roof of golden tiles.</summary>
    public static void GateTower(MeshBuilder batch, Vector3 foot, float yaw, float width)
    {
        Box(batch, foot, new Vector3(width + 10f, 3f, 40f), yaw, Rgb(220, 214, 200));
        Box(batch, foot + Vector3.UnitY * 3f, new Vector3(width, 13f, 30f), yaw, Rgb(170, 38, 34));
        Box(batch, foot + Vector3.UnitY * 16f, new Vector3(width * 0.9f, 8f, 22f), yaw, Rgb(180, 44, 38));
        Pyramid(batch, foot + Vector3.UnitY * 16f, new Vector3(width + 8f, 4f, 34f), yaw, Rgb(214, 160, 40));
        Pyramid(batch, foot + Vector3.UnitY * 24f, new Vector3(width * 0.95f + 6f, 9f, 28f), yaw, Rgb(226, 172, 44));
    }

    /// <summary>A striped lighthouse with its lamp room.</summary>
    public static void Lighthouse(MeshBuilder batch, MeshBuilder lamp, Vector3 foot, float height)
    {
        for (int band = 0; band < 5; band++)
        {
            float r0 = 4f - band * 0.5f, r1 = 4f - (band + 1) * 0.5f;
            Lathe(batch, foot + Vector3.UnitY * (height * band / 5f), [new(r0, 0f), new(r1, height / 5f)], 8, band % 2 == 0 ? White : Rgb(196, 40, 40));
        }
        Column(lamp, foot + Vector3.UnitY * height, 1.7f, 2.5f, 8, White);
        Cone(batch, foot + Vector3.UnitY * (height + 2.5f), 2.4f, 2.5f, 8, Rgb(40, 40, 44));
    }

    /// <summary>A church with twin square towers capped by small domes, as the old town's minster.</summary>
    public static void TwinTowerMinster(MeshBuilder batch, Vector3 foot, float yaw)
    {
        float turn = yaw * MathF.PI / 180f;
        var across = new Vector3(MathF.Cos(turn), 0f, -MathF.Sin(turn));
        var along = new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn));
        Box(batch, foot, new Vector3(22f, 18f, 46f), yaw, Rgb(214, 204, 184));
        Gable(batch, foot + Vector3.UnitY * 18f, new Vector3(23f, 9f, 47f), yaw, Rgb(120, 80, 64));
        foreach (float s in new[] { -7f, 7f })
        {
            Vector3 at = foot + across * s - along * 20f;
            Box(batch, at, new Vector3(9f, 44f, 9f), yaw, Rgb(206, 196, 176));
            Lathe(batch, at + Vector3.UnitY * 44f, [new(4.2f, 0f), new(4f, 2f), new(2f, 5f), new(0.6f, 7f), new(0f, 9f)], 8, Rgb(80, 86, 92));
        }
    }

    /// <summary>A white mosque: a prayer hall under a dome and a square minaret beside it.</summary>
    public static void Mosque(MeshBuilder batch, Vector3 foot, float yaw)
    {
        Box(batch, foot, new Vector3(30f, 10f, 30f), yaw, Rgb(238, 232, 218));
        Lathe(batch, foot + Vector3.UnitY * 10f, [new(9f, 0f), new(9f, 3f), new(7f, 8f), new(3.5f, 11f), new(0f, 12f)], 10, Rgb(70, 150, 120));
        float turn = yaw * MathF.PI / 180f;
        Vector3 at = foot + new Vector3(MathF.Cos(turn), 0f, -MathF.Sin(turn)) * 22f;
        Box(batch, at, new Vector3(5f, 34f, 5f), yaw, Rgb(236, 228, 210));
        Box(batch, at + Vector3.UnitY * 34f, new Vector3(6.5f, 3f, 6.5f), yaw, Rgb(220, 200, 160));
        Pyramid(batch, at + Vector3.UnitY * 37f, new Vector3(5f, 5f, 5f), yaw, Rgb(70, 150, 120));
    }

    /// <summary>A triumphal gateway of three arches in pale stone, standing in a plaza.</summary>
    public static void TriumphalArch(MeshBuilder batch, Vector3 foot, float yaw)
    {
        float turn = yaw * MathF.PI / 180f;
        var across = new Vector3(MathF.Cos(turn), 0f, -MathF.Sin(turn));
        Colour32 stone = Rgb(226, 210, 178);
        foreach (float s in new[] { -16f, -6f, 6f, 16f }) Box(batch, foot + across * s, new Vector3(4f, 14f, 6f), yaw, stone);
        Box(batch, foot + Vector3.UnitY * 14f, new Vector3(38f, 5f, 6.5f), yaw, Rgb(216, 198, 166));
        Box(batch, foot + Vector3.UnitY * 19f, new Vector3(18f, 4f, 5f), yaw, stone);
        Box(batch, foot + Vector3.UnitY * 23f, new Vector3(8f, 3f, 4f), yaw, Gold);
    }

    /// <summary>A round stone fountain in a plaza, with its basin of water and a jet of spray.</summary>
    public static void Fountain(MeshBuilder batch, Vector3 foot)
    {
        Column(batch, foot, 12f, 1.2f, 12, Rgb(214, 200, 176));
        Column(batch, foot + Vector3.UnitY * 1.2f, 10.8f, 0.05f, 12, Rgb(70, 140, 190));
        Column(batch, foot, 2.2f, 4f, 8, Rgb(220, 206, 180));
        Lathe(batch, foot + Vector3.UnitY * 4f, [new(4f, 0f), new(4f, 0.6f), new(1f, 1f), new(0.8f, 3.5f), new(2.2f, 4.5f), new(0f, 6.5f)], 8, Rgb(226, 232, 240));
    }

    /// <summary>A lattice transmission tower on a hill top, with a pod for the view and a red light.</summary>
    public static void HillTower(MeshBuilder batch, MeshBuilder beacon, Vector3 foot, float height)
    {
        Lathe(batch, foot, [new(5f, 0f), new(2.4f, height * 0.25f), new(2f, height * 0.7f)], 6, White);
        Lathe(batch, foot + Vector3.UnitY * height * 0.7f, [new(2f, 0f), new(7f, 3f), new(7f, 8f), new(2f, 10f)], 10, Rgb(200, 200, 210));
        Cone(batch, foot + Vector3.UnitY * (height * 0.7f + 10f), 1.2f, height * 0.3f - 10f, 5, Rgb(220, 220, 224), 0.2f);
        Column(beacon, foot + Vector3.UnitY * height, 0.8f, 1.2f, 5, White);
    }
}
