using System.Collections.Concurrent;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Menu;

/// <summary>
/// A picture of each of the fifteen places, painted from what its track shows: Maryland's barns
/// and windmill, Tokyo's neon night, Dusseldorf's brick by the Rhine, Madrid's gate and red roofs,
/// Sydney's arch bridge and sail shells, Addis Ababa's hills and tin roofs, Sao Paulo's crowded
/// towers, Moscow's onion domes in the snow, Toronto's needle tower by the lake, Dakar's ochre
/// corniche and lighthouse, Seoul's tower over a neon canyon, Beijing's red walls and gate tower,
/// Swansea's bay and pier, Serowe's acacias at dusk and Zurich's minster under the Alps. Each is
/// painted once per size per run, the first time a screen asks for it, with a road in front.
/// </summary>
public static class LocationArt
{
    public const int ButtonWidth = 128;
    public const int ButtonHeight = 72;
    public const int DetailWidth = 640;
    public const int DetailHeight = 360;

    private static readonly ConcurrentDictionary<(Location, int, int), Picture> pictures = new();

    public static Picture ButtonPicture(Location location) => Get(location, ButtonWidth, ButtonHeight);

    public static Picture DetailPicture(Location location) => Get(location, DetailWidth, DetailHeight);

    private static Picture Get(Location location, int width, int height) =>
        pictures.GetOrAdd((location, width, height), key => Paint(key.Item1, key.Item2, key.Item3));

    private static Colour C(byte r, byte g, byte b) => Colour.FromBytes(r, g, b);

    private static Picture Paint(Location location, int width, int height)
    {
        var p = new ScenePainter(width, height);
        switch (location)
        {
            case Location.maryland: Maryland(p); break;
            case Location.tokyo: Tokyo(p); break;
            case Location.dusseldorf: Dusseldorf(p); break;
            case Location.madrid: Madrid(p); break;
            case Location.sydney: Sydney(p); break;
            case Location.addisababa: AddisAbaba(p); break;
            case Location.sanpaulo: SaoPaulo(p); break;
            case Location.moscow: Moscow(p); break;
            case Location.toronto: Toronto(p); break;
            case Location.dakar: Dakar(p); break;
            case Location.seoul: Seoul(p); break;
            case Location.beijing: Beijing(p); break;
            case Location.swansea: Swansea(p); break;
            case Location.Serowe: Serowe(p); break;
            default: Zurich(p); break;
        }
        return p.ToPicture($"Location {location} {width}x{height}");
    }

    private static void Road(ScenePainter p, Colour asphalt, Colour line)
    {
        p.Box(0f, 0.84f, 1f, 1f, asphalt);
        for (float x = 0.04f; x < 1f; x += 0.16f) p.Box(x, 0.91f, x + 0.08f, 0.93f, line);
    }

    private static void Maryland(ScenePainter p)
    {
        p.Sky(C(96, 160, 230), C(200, 226, 246));
        p.Disc(0.2f, 1.05f, 0.55f, C(86, 150, 60));
        p.Disc(0.8f, 1.1f, 0.6f, C(104, 168, 70));
        p.Box(0f, 0.6f, 1f, 0.86f, C(120, 176, 76));
        for (float x = 0.02f; x < 1f; x += 0.08f) p.Box(x, 0.7f, x + 0.01f, 0.78f, C(240, 236, 220));
        p.Line(0f, 0.72f, 1f, 0.72f, 0.012f, C(240, 236, 220));
        // The red barn under its roof, and the silo beside it.
        p.Box(0.14f, 0.42f, 0.38f, 0.7f, C(176, 40, 32));
        p.Triangle(0.12f, 0.43f, 0.4f, 0.43f, 0.26f, 0.26f, C(110, 30, 26));
        p.Box(0.22f, 0.54f, 0.3f, 0.7f, C(245, 240, 230));
        p.Box(0.41f, 0.3f, 0.48f, 0.7f, C(190, 196, 200));
        p.Disc(0.445f, 0.3f, 0.055f, C(160, 166, 172));
        // The windmill with its sails.
        p.Triangle(0.72f, 0.7f, 0.8f, 0.7f, 0.76f, 0.3f, C(230, 226, 214));
        p.Line(0.76f, 0.3f, 0.66f, 0.16f, 0.025f, C(250, 250, 250));
        p.Line(0.76f, 0.3f, 0.9f, 0.22f, 0.025f, C(250, 250, 250));
        p.Line(0.76f, 0.3f, 0.7f, 0.46f, 0.025f, C(250, 250, 250));
        p.Line(0.76f, 0.3f, 0.86f, 0.42f, 0.025f, C(250, 250, 250));
        p.Disc(0.76f, 0.3f, 0.025f, C(80, 60, 40));
        Road(p, C(70, 72, 76), C(250, 220, 80));
    }

    private static void Tokyo(ScenePainter p)
    {
        p.Sky(C(6, 8, 28), C(30, 24, 70));
        p.Skyline(0.84f, 0f, 1f, [0.5f, 0.72f, 0.44f, 0.66f, 0.58f, 0.78f, 0.5f], C(24, 26, 44), C(255, 226, 140));
        // Neon signs leaning over the street.
        p.Box(0.06f, 0.3f, 0.14f, 0.62f, C(255, 60, 170), round: 0.01f);
        p.Box(0.3f, 0.22f, 0.44f, 0.3f, C(40, 230, 255), round: 0.01f);
        p.Box(0.56f, 0.4f, 0.63f, 0.72f, C(255, 230, 40), round: 0.01f);
        p.Box(0.78f, 0.26f, 0.94f, 0.34f, C(170, 80, 255), round: 0.01f);
        p.Box(0.4f, 0.5f, 0.48f, 0.76f, C(255, 90, 90), round: 0.01f);
        Road(p, C(28, 28, 40), C(255, 80, 200));
    }

    private static void Dusseldorf(ScenePainter p)
    {
        p.Sky(C(150, 160, 174), C(210, 214, 220));
        p.Skyline(0.5f, 0.55f, 1f, [0.36f, 0.46f, 0.3f], C(140, 180, 200), C(220, 240, 250));
        p.Box(0f, 0.5f, 1f, 0.84f, C(60, 100, 140), C(40, 80, 120));
        // The brick blocks on the embankment under grey roofs.
        float[] roofs = [0.02f, 0.2f, 0.38f];
        foreach (float x in roofs)
        {
            p.Box(x, 0.44f, x + 0.16f, 0.7f, C(160, 62, 44));
            p.Triangle(x - 0.01f, 0.45f, x + 0.17f, 0.45f, x + 0.08f, 0.32f, C(90, 94, 100));
            for (float y = 0.5f; y < 0.66f; y += 0.08f) p.Box(x + 0.03f, y, x + 0.13f, y + 0.04f, C(250, 230, 170));
        }
        p.Line(0f, 0.84f, 1f, 0.84f, 0.02f, C(200, 200, 200));
        Road(p, C(80, 82, 88), C(245, 245, 245));
    }

    private static void Madrid(ScenePainter p)
    {
        p.Sky(C(70, 150, 240), C(190, 220, 250));
        p.Disc(0.88f, 0.14f, 0.08f, C(255, 236, 150));
        float[] blocks = [0f, 0.62f, 0.8f];
        foreach (float x in blocks)
        {
            p.Box(x, 0.38f, x + 0.18f, 0.84f, x > 0.7f ? C(236, 214, 176) : C(210, 140, 90));
            p.Box(x, 0.34f, x + 0.18f, 0.4f, C(196, 70, 40));
            for (float y = 0.46f; y < 0.8f; y += 0.1f) p.Box(x + 0.03f, y, x + 0.15f, y + 0.05f, C(90, 70, 60));
        }
        // The triumphal gate: three arches under a frieze.
        p.Box(0.24f, 0.3f, 0.58f, 0.78f, C(232, 220, 196));
        p.Box(0.22f, 0.26f, 0.6f, 0.32f, C(210, 196, 170));
        p.Box(0.28f, 0.5f, 0.34f, 0.78f, C(70, 130, 200));
        p.Box(0.38f, 0.44f, 0.44f, 0.78f, C(70, 130, 200));
        p.Box(0.48f, 0.5f, 0.54f, 0.78f, C(70, 130, 200));
        p.Disc(0.41f, 0.44f, 0.03f, C(70, 130, 200));
        p.Box(0f, 0.78f, 1f, 0.84f, C(226, 200, 150));
        Road(p, C(84, 80, 78), C(250, 250, 250));
    }

    private static void Sydney(ScenePainter p)
    {
        p.Sky(C(50, 140, 240), C(170, 215, 250));
        p.Box(0f, 0.56f, 1f, 0.84f, C(20, 90, 170), C(30, 120, 190));
        // The steel arch bridge across the harbour.
        p.Arc(0.62f, 0.62f, 0.36f, 0.4f, 0f, 180f, C(90, 96, 110));
        p.Line(0.3f, 0.54f, 0.98f, 0.54f, 0.025f, C(90, 96, 110));
        for (float x = 0.36f; x < 0.92f; x += 0.05f) p.Line(x, 0.54f, x, 0.4f, 0.006f, C(110, 116, 130));
        // The sail shells on their point.
        p.Box(0.02f, 0.52f, 0.3f, 0.58f, C(210, 190, 160));
        p.Triangle(0.04f, 0.52f, 0.14f, 0.52f, 0.12f, 0.3f, C(250, 250, 246));
        p.Triangle(0.1f, 0.52f, 0.22f, 0.52f, 0.19f, 0.26f, C(236, 236, 230));
        p.Triangle(0.18f, 0.52f, 0.28f, 0.52f, 0.25f, 0.34f, C(250, 250, 246));
        Road(p, C(70, 74, 80), C(255, 255, 255));
    }

    private static void AddisAbaba(ScenePainter p)
    {
        p.Sky(C(250, 170, 90), C(255, 220, 160));
        p.Disc(0.2f, 0.9f, 0.45f, C(70, 130, 60));
        p.Disc(0.75f, 0.95f, 0.5f, C(60, 120, 56));
        p.Box(0f, 0.62f, 1f, 0.86f, C(96, 150, 70));
        // Painted houses under tin roofs.
        (float X, Colour Wall)[] houses = [(0.08f, C(60, 150, 200)), (0.32f, C(240, 200, 60)), (0.56f, C(220, 90, 110))];
        foreach ((float x, Colour wall) in houses)
        {
            p.Box(x, 0.56f, x + 0.16f, 0.78f, wall);
            p.Triangle(x - 0.02f, 0.57f, x + 0.18f, 0.57f, x + 0.08f, 0.46f, C(176, 180, 186));
            p.Box(x + 0.06f, 0.66f, x + 0.1f, 0.78f, C(90, 60, 40));
        }
        // A tall eucalyptus.
        p.Line(0.84f, 0.8f, 0.84f, 0.3f, 0.025f, C(200, 190, 170));
        p.Disc(0.84f, 0.28f, 0.1f, C(90, 140, 110));
        p.Disc(0.8f, 0.38f, 0.08f, C(80, 130, 100));
        Road(p, C(76, 70, 66), C(250, 250, 250));
    }

    private static void SaoPaulo(ScenePainter p)
    {
        p.Sky(C(130, 160, 200), C(200, 210, 220));
        p.Skyline(0.62f, 0f, 1f, [0.44f, 0.56f, 0.38f, 0.5f, 0.6f, 0.42f, 0.52f, 0.46f], C(150, 146, 140), C(70, 80, 100));
        // Bright houses packed up the hillside.
        p.Disc(0.8f, 0.96f, 0.4f, C(110, 120, 80));
        Colour[] walls = [C(240, 90, 60), C(250, 210, 60), C(80, 180, 220), C(120, 210, 110), C(240, 140, 200)];
        for (int i = 0; i < 10; i++)
        {
            float x = 0.52f + i % 5 * 0.09f, y = 0.62f + i / 5 * 0.1f - (i % 5) * 0.01f;
            p.Box(x, y, x + 0.07f, y + 0.07f, walls[i % walls.Length]);
        }
        // Graffiti on the wall along the road.
        p.Box(0f, 0.72f, 0.48f, 0.84f, C(180, 176, 170));
        p.Line(0.04f, 0.8f, 0.14f, 0.74f, 0.025f, C(255, 60, 140));
        p.Line(0.16f, 0.74f, 0.28f, 0.81f, 0.025f, C(40, 200, 240));
        p.Line(0.3f, 0.8f, 0.44f, 0.75f, 0.025f, C(250, 220, 40));
        Road(p, C(66, 66, 70), C(250, 250, 250));
    }

    private static void Moscow(ScenePainter p)
    {
        p.Sky(C(180, 196, 214), C(232, 236, 242));
        p.Box(0f, 0.7f, 1f, 0.86f, C(246, 248, 252));
        // The red fortress wall with its battlements and a stepped tower.
        p.Box(0f, 0.56f, 1f, 0.72f, C(170, 40, 36));
        for (float x = 0f; x < 1f; x += 0.05f) p.Box(x, 0.52f, x + 0.03f, 0.57f, C(170, 40, 36));
        p.Box(0.78f, 0.26f, 0.9f, 0.72f, C(160, 36, 34));
        p.Triangle(0.77f, 0.27f, 0.91f, 0.27f, 0.84f, 0.1f, C(40, 110, 70));
        // The cathedral's painted onion domes.
        p.Box(0.26f, 0.36f, 0.58f, 0.58f, C(230, 214, 190));
        (float X, float Y, float R, Colour Dome)[] domes = [(0.3f, 0.32f, 0.06f, C(40, 160, 90)), (0.42f, 0.24f, 0.09f, C(230, 170, 30)), (0.54f, 0.32f, 0.06f, C(40, 100, 200))];
        foreach ((float x, float y, float r, Colour dome) in domes)
        {
            p.Box(x - r * 0.5f, y, x + r * 0.5f, 0.4f, C(220, 200, 176));
            p.Disc(x, y, r * 0.9f, dome);
            p.Triangle(x - r * 0.4f, y - r * 0.6f, x + r * 0.4f, y - r * 0.6f, x, y - r * 1.6f, dome);
        }
        Road(p, C(110, 112, 120), C(250, 250, 250));
    }

    private static void Toronto(ScenePainter p)
    {
        p.Sky(C(80, 150, 230), C(190, 220, 246));
        p.Skyline(0.6f, 0.5f, 1f, [0.32f, 0.42f, 0.26f, 0.36f], C(110, 150, 180), C(200, 230, 250));
        // The needle tower with its pod.
        p.Triangle(0.28f, 0.62f, 0.36f, 0.62f, 0.32f, 0.1f, C(200, 200, 196));
        p.Line(0.32f, 0.12f, 0.32f, 0.02f, 0.01f, C(200, 200, 196));
        p.Box(0.28f, 0.28f, 0.36f, 0.33f, C(170, 170, 170), round: 0.02f);
        p.Box(0f, 0.6f, 1f, 0.76f, C(40, 110, 170));
        // Maples in autumn red and gold on the shore.
        p.Box(0f, 0.74f, 1f, 0.86f, C(110, 150, 70));
        (float X, Colour Leaves)[] maples = [(0.06f, C(210, 50, 30)), (0.18f, C(240, 170, 30)), (0.7f, C(200, 60, 30)), (0.86f, C(240, 150, 20))];
        foreach ((float x, Colour leaves) in maples)
        {
            p.Line(x, 0.84f, x, 0.7f, 0.02f, C(90, 60, 40));
            p.Disc(x, 0.66f, 0.08f, leaves);
        }
        Road(p, C(72, 74, 78), C(250, 220, 80));
    }

    private static void Dakar(ScenePainter p)
    {
        p.Sky(C(60, 160, 240), C(170, 220, 250));
        p.Box(0f, 0.56f, 0.5f, 0.84f, C(20, 110, 180), C(40, 140, 200));
        // The lighthouse on the cape.
        p.Box(0.12f, 0.24f, 0.18f, 0.6f, C(250, 250, 250));
        p.Box(0.12f, 0.36f, 0.18f, 0.42f, C(220, 50, 40));
        p.Box(0.11f, 0.2f, 0.19f, 0.25f, C(250, 220, 80));
        // Ochre and white houses with flat roofs, a minaret and a baobab.
        p.Box(0.5f, 0.5f, 1f, 0.84f, C(214, 160, 90));
        p.Box(0.52f, 0.5f, 0.64f, 0.72f, C(246, 242, 232));
        p.Box(0.66f, 0.56f, 0.78f, 0.72f, C(220, 150, 80));
        p.Box(0.8f, 0.22f, 0.84f, 0.72f, C(246, 242, 232));
        p.Disc(0.82f, 0.22f, 0.03f, C(60, 160, 100));
        p.Line(0.93f, 0.8f, 0.93f, 0.52f, 0.06f, C(130, 100, 70));
        p.Disc(0.93f, 0.46f, 0.07f, C(90, 130, 60));
        Road(p, C(150, 110, 70), C(250, 250, 240));
    }

    private static void Seoul(ScenePainter p)
    {
        p.Sky(C(10, 10, 36), C(50, 30, 90));
        // The tower on its dark hill over the rooftops.
        p.Disc(0.5f, 0.66f, 0.3f, C(20, 26, 30));
        p.Line(0.5f, 0.38f, 0.5f, 0.1f, 0.02f, C(220, 220, 230));
        p.Box(0.46f, 0.2f, 0.54f, 0.25f, C(240, 240, 250), round: 0.02f);
        p.Skyline(0.84f, 0f, 0.34f, [0.6f, 0.72f, 0.5f], C(30, 40, 70), C(210, 230, 255));
        p.Skyline(0.84f, 0.66f, 1f, [0.52f, 0.76f, 0.62f], C(30, 40, 70), C(210, 230, 255));
        p.Box(0.03f, 0.38f, 0.06f, 0.7f, C(170, 70, 255));
        p.Box(0.9f, 0.3f, 0.96f, 0.34f, C(40, 240, 255));
        Road(p, C(30, 30, 44), C(120, 230, 255));
    }

    private static void Beijing(ScenePainter p)
    {
        p.Sky(C(120, 170, 220), C(220, 230, 236));
        // The gate tower beyond the avenue: a red hall under two golden eaves.
        p.Box(0.32f, 0.3f, 0.68f, 0.5f, C(190, 40, 30));
        p.Triangle(0.26f, 0.31f, 0.74f, 0.31f, 0.5f, 0.18f, C(220, 170, 40));
        p.Box(0.28f, 0.48f, 0.72f, 0.52f, C(220, 170, 40));
        p.Box(0.2f, 0.5f, 0.8f, 0.72f, C(176, 36, 30));
        p.Box(0.44f, 0.58f, 0.56f, 0.72f, C(70, 30, 20));
        // The long red walls and the lanterns along them.
        p.Box(0f, 0.62f, 1f, 0.84f, C(160, 34, 28));
        p.Box(0f, 0.6f, 1f, 0.63f, C(220, 170, 40));
        for (float x = 0.06f; x < 1f; x += 0.14f) p.Disc(x, 0.7f, 0.03f, C(255, 60, 40));
        Road(p, C(96, 90, 86), C(250, 250, 250));
    }

    private static void Swansea(ScenePainter p)
    {
        p.Sky(C(130, 180, 230), C(220, 236, 248));
        p.Disc(0.3f, 0.9f, 0.4f, C(90, 150, 80));
        // Terraces of pastel houses up the hill on the left.
        Colour[] pastel = [C(250, 200, 200), C(200, 230, 250), C(250, 240, 180), C(200, 240, 210), C(230, 210, 250)];
        for (int i = 0; i < 5; i++) p.Box(0.02f + i * 0.08f, 0.5f + i * 0.02f, 0.1f + i * 0.08f, 0.72f, pastel[i]);
        // The bay, its sand, and the pier with the lighthouse.
        p.Box(0.45f, 0.56f, 1f, 0.76f, C(50, 120, 180), C(70, 150, 200));
        p.Box(0.45f, 0.74f, 1f, 0.84f, C(236, 216, 160));
        p.Line(0.6f, 0.66f, 0.9f, 0.66f, 0.02f, C(120, 100, 80));
        p.Box(0.88f, 0.44f, 0.92f, 0.66f, C(250, 250, 250));
        p.Box(0.875f, 0.42f, 0.925f, 0.46f, C(220, 40, 40));
        Road(p, C(76, 78, 84), C(250, 250, 250));
    }

    private static void Serowe(ScenePainter p)
    {
        p.Sky(C(110, 60, 150), C(250, 150, 60));
        p.Triangle(0.5f, 0.62f, 0.9f, 0.62f, 0.7f, 0.4f, C(70, 40, 50));
        p.Triangle(0.7f, 0.62f, 1.1f, 0.62f, 0.9f, 0.44f, C(60, 34, 46));
        p.Box(0f, 0.6f, 1f, 0.86f, C(214, 170, 70), C(190, 140, 50));
        // A flat-topped acacia and termite mounds in the golden grass.
        p.Line(0.26f, 0.78f, 0.26f, 0.42f, 0.025f, C(60, 40, 30));
        p.Box(0.1f, 0.36f, 0.42f, 0.44f, C(60, 80, 40), round: 0.04f);
        p.Triangle(0.6f, 0.8f, 0.68f, 0.8f, 0.64f, 0.64f, C(150, 90, 50));
        p.Triangle(0.78f, 0.8f, 0.84f, 0.8f, 0.81f, 0.7f, C(140, 84, 46));
        Road(p, C(90, 76, 66), C(250, 240, 200));
    }

    private static void Zurich(ScenePainter p)
    {
        p.Sky(C(60, 140, 240), C(200, 226, 250));
        // The snow-capped mountains across the lake.
        p.Triangle(0f, 0.5f, 0.4f, 0.5f, 0.2f, 0.16f, C(110, 120, 140));
        p.Triangle(0.12f, 0.27f, 0.28f, 0.27f, 0.2f, 0.16f, C(250, 250, 252));
        p.Triangle(0.24f, 0.5f, 0.7f, 0.5f, 0.46f, 0.1f, C(100, 110, 130));
        p.Triangle(0.38f, 0.25f, 0.54f, 0.25f, 0.46f, 0.1f, C(250, 250, 252));
        p.Box(0f, 0.5f, 0.6f, 0.84f, C(50, 120, 190), C(80, 150, 210));
        // The twin-towered minster and the tidy old town on the right.
        p.Box(0.62f, 0.4f, 1f, 0.84f, C(236, 226, 206));
        p.Box(0.66f, 0.22f, 0.72f, 0.5f, C(220, 206, 180));
        p.Box(0.76f, 0.22f, 0.82f, 0.5f, C(220, 206, 180));
        p.Triangle(0.65f, 0.23f, 0.73f, 0.23f, 0.69f, 0.14f, C(60, 120, 100));
        p.Triangle(0.75f, 0.23f, 0.83f, 0.23f, 0.79f, 0.14f, C(60, 120, 100));
        p.Box(0.86f, 0.5f, 0.98f, 0.7f, C(250, 236, 210));
        p.Triangle(0.85f, 0.51f, 0.99f, 0.51f, 0.92f, 0.42f, C(170, 70, 50));
        Road(p, C(80, 82, 88), C(250, 250, 250));
    }
}
