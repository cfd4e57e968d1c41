using System.Numerics;
using Brakka.Engine.Maths;
using Brakka.Engine.Navigation;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks;

/// <summary>
/// Turns a track description into scene objects in the scene being built: the road with its
/// kerbs and run-off, the barriers, the grass, the lap volumes, the waypoint chain, the nitro
/// pickups, the sky and light, and then whatever the description's scenery adds. Each surface is
/// cut into one static renderer per ground square (see <see cref="TrackCells"/>), which the
/// renderer merges back by material and square, so a view costs a hundred or two draws and
/// leaves out the squares it does not see.
/// </summary>
public static class TrackBuilder
{
    public static BuiltTrack Build(TrackDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        IReadOnlyList<string> problems = TrackDescriptionCheck.Problems(description);
        if (problems.Count > 0) throw new ArgumentException(string.Join(Environment.NewLine, problems), nameof(description));

        CentreLine line = CentreLine.For(description);
        var section = new TrackCrossSection(description.KerbWidth, description.RunOffWidth, TrackBarriers.Thickness, TrackBarriers.Height);
        TrackTheme theme = description.Theme;
        float groundHeight = TrackGround.HeightFor(line);
        var root = new SceneObject($"Track {description.Name}");

        SceneObject road = StaticPart("Road", root, TrackCells.Split(RoadSurface.BuildPicture(line, section, theme)),
            [Fixed(theme.Road, "Road"), Fixed(Colour.White, "Kerb"), Fixed(theme.RunOff, "Run-off")]);
        MeshCollider roadCollider = Collide(road, RoadSurface.BuildCollision(line, section));
        road.Layer = TrackLayers.Ground;
        NavSurface navSurface = road.AddComponent<NavSurface>();
        navSurface.Build(RoadSurface.BuildNavigationPolygons(line, section));

        SceneObject barriers = StaticPart("Barriers", root, TrackCells.Split(TrackBarriers.BuildPicture(line, section, groundHeight)), [Fixed(theme.Barrier, "Barrier")]);
        MeshCollider barrierCollider = Collide(barriers, TrackBarriers.BuildCollision(line, section));
        barrierCollider.Friction = TrackBarriers.Friction;

        (Vector3[] Vertices, int[] Triangles) ground = TrackGround.Build(line, groundHeight);
        // The grass is a few hundred big triangles: cut by squares it would cost a draw for every few of them, so it stays whole.
        SceneObject grass = StaticPart("Grass", root, [TrackGround.BuildPicture(ground.Vertices, ground.Triangles)], [new Material(theme.Grass, "Grass")]);
        grass.Tag = TrackTags.Terrain;
        grass.Layer = TrackLayers.Ground;
        MeshCollider terrain = Collide(grass, ground);

        (SceneObject waypoints, List<SceneObject> markers) = BuildWaypoints(line, root);
        List<SceneObject> lanes = RacingLanes.Build(line, TrackLayout.WaypointDistances(line), root.Transform);

        var checkpoints = new List<SceneObject>();
        float[] checkpointDistances = TrackLayout.CheckpointDistances(line, description.CheckpointCount);
        for (int k = 0; k < checkpointDistances.Length; k++)
            checkpoints.Add(TrackVolumes.Gate($"Checkpoint {k + 1}", TrackTags.Checkpoint, line, section, checkpointDistances[k], root.Transform));

        var finishes = new List<SceneObject>();
        float[] finishDistances = TrackLayout.FinishDistances(line);
        for (int k = 0; k < finishDistances.Length; k++)
            finishes.Add(TrackVolumes.Gate($"Finish {k + 1}", TrackTags.Finish, line, section, finishDistances[k], root.Transform));

        var nitros = new List<SceneObject>();
        Mesh nitroMarker = TrackVolumes.NitroMarker();
        var nitroGlow = new Material(new Colour(0.2f, 0.6f, 1f), "Nitro") { EmissionColour = new Colour(0.3f, 0.7f, 1f), EmissionIntensity = 1.5f };
        (float Distance, float Lateral)[] nitroPlaces = TrackLayout.NitroPlaces(line, description.NitroSpotCount);
        for (int k = 0; k < nitroPlaces.Length; k++)
            nitros.Add(TrackVolumes.NitroPickup($"Nitro {k + 1}", line, nitroPlaces[k].Distance, nitroPlaces[k].Lateral, nitroMarker, nitroGlow, root.Transform));

        var grid = new List<TrackPose>();
        foreach (Vector2 offset in TrackLayout.GridOffsets) grid.Add(PoseAt(line, -offset.Y, offset.X));
        var police = new List<TrackPose>();
        foreach ((float distance, float lateral) in TrackLayout.PolicePlaces(line, section, description.PoliceSpotCount)) police.Add(PoseAt(line, distance, lateral));

        TrackLighting.Apply(theme, root.Transform);
        SceneObject? flag = line.IsClosed ? null : BuildFinishFlag(line, section, theme, root);

        var scenery = new TrackScenery(description, line, section, groundHeight, root);
        if (theme.Night)
        {
            TrackLighting.AddLamps(scenery, Fixed(new Colour(0.35f, 0.35f, 0.38f), "Lamp post"),
                new Material(new Colour(1f, 0.9f, 0.7f), "Lamp") { EmissionColour = new Colour(1f, 0.85f, 0.6f), EmissionIntensity = 2f, FixedLook = true });
        }
        foreach (ISceneryBuilder builder in description.Scenery) builder.Build(scenery);
        foreach ((Material material, MeshBuilder batch) in scenery.Batches)
        {
            if (batch.VertexCount > 0) StaticPart($"Scenery {material.Name}", root, TrackCells.Split(batch.Build(material.Name)), [material]);
        }

        return new BuiltTrack(description, line, root, waypoints, markers, lanes, checkpoints, finishes, grid, nitros, police,
            roadCollider, barrierCollider, terrain, navSurface, flag);
    }

    /// <summary>The chain's root on the start line and its markers along the middle of the road, in driving order.</summary>
    private static (SceneObject Root, List<SceneObject> Markers) BuildWaypoints(CentreLine line, SceneObject root)
    {
        var chain = new SceneObject("Waypoints");
        chain.Transform.SetParent(root.Transform);
        chain.Transform.Position = Vector3.Zero;
        var markers = new List<SceneObject>();
        float[] distances = TrackLayout.WaypointDistances(line);
        for (int k = 0; k < distances.Length; k++)
        {
            var marker = new SceneObject($"Waypoint {k + 1}");
            marker.Transform.SetParent(chain.Transform);
            marker.Transform.Position = line.At(distances[k]).Position;
            markers.Add(marker);
        }
        return (chain, markers);
    }

    /// <summary>A gantry over a drag strip's finish line, with a chequered banner; its object stands on the line.</summary>
    private static SceneObject BuildFinishFlag(CentreLine line, TrackCrossSection section, TrackTheme theme, SceneObject root)
    {
        TrackPoint p = line.At(line.Length);
        float postOffset = section.BarrierOutside(p.HalfWidth) + 0.6f;
        const float Clearance = 6.5f;
        var builder = new MeshBuilder { VertexColour = theme.Barrier.ToColour32() };
        builder.AddBox(new Vector3(-postOffset, Clearance * 0.5f + 0.5f, 0f), new Vector3(0.5f, Clearance + 1f, 0.5f));
        builder.AddBox(new Vector3(postOffset, Clearance * 0.5f + 0.5f, 0f), new Vector3(0.5f, Clearance + 1f, 0.5f));
        const int Squares = 16;
        float span = 2f * postOffset / Squares;
        for (int k = 0; k < Squares; k++)
        {
            for (int row = 0; row < 2; row++)
            {
                builder.VertexColour = (k + row) % 2 == 0 ? new Colour32(20, 20, 20) : new Colour32(250, 250, 250);
                builder.AddBox(new Vector3(-postOffset + span * (k + 0.5f), Clearance + 0.25f + row * 0.5f, 0f), new Vector3(span, 0.5f, 0.2f));
            }
        }
        // Small and built round its own origin, so it stays one piece rather than being cut by squares.
        SceneObject flag = StaticPart("FinishFlag", root, [builder.Build("Finish flag")], [Fixed(Colour.White, "Finish flag")]);
        flag.Transform.Position = p.Position;
        return flag;
    }

    private static TrackPose PoseAt(CentreLine line, float distance, float lateral)
    {
        TrackPoint p = line.At(distance);
        return new TrackPose(p.Across(lateral), Angles.LookRotation(p.Forward, Vector3.UnitY));
    }

    /// <summary>
    /// A static part of the track drawn in pieces (usually one per ground square, from
    /// <see cref="TrackCells.Split"/>): the first on the part itself, the rest on children, so the
    /// renderer can skip the squares a view does not see; the part's own object is the one
    /// colliders go on.
    /// </summary>
    private static SceneObject StaticPart(string name, SceneObject root, List<Mesh> pieces, Material[] materials)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(root.Transform);
        AddStaticRenderer(part, pieces[0], materials);
        for (int k = 1; k < pieces.Count; k++)
        {
            var piece = new SceneObject(name);
            piece.Transform.SetParent(part.Transform);
            AddStaticRenderer(piece, pieces[k], materials);
        }
        return part;
    }

    /// <summary>
    /// A surface nothing recolours while the race runs, so the renderer may merge it with the
    /// track's other such surfaces. The grass is not one: it is one piece over the whole ground, and
    /// merged into a square's batch it would make that square count as seen from everywhere.
    /// </summary>
    private static Material Fixed(Colour colour, string name) => new(colour, name) { FixedLook = true };

    private static void AddStaticRenderer(SceneObject target, Mesh mesh, Material[] materials)
    {
        MeshRenderer renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = materials;
        renderer.Static = true;
    }

    private static MeshCollider Collide(SceneObject part, (Vector3[] Vertices, int[] Triangles) surface)
    {
        MeshCollider collider = part.AddComponent<MeshCollider>();
        collider.SetMesh(surface.Vertices, surface.Triangles);
        return collider;
    }
}
