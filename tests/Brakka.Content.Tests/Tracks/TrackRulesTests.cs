/*
 * Builds each fixture and catalogue track as a live scene and checks the geometry and markers that
 * racing depends on: start, finish, checkpoints, waypoints, grid, police and nitro places,
 * navigation surface, grass and barriers. Each theory gets a track name, finds its description
 * through TrackFixtures and wraps it in a TrackScene that is disposed at the end. Places are
 * mostly judged in road terms: CentreLine.Locate turns a position into a distance along the road
 * and a sideways offset, and CentreLine.At turns a distance back into a road point. Heights and
 * surfaces come from ray casts against the built colliders, so they need the scene alive.
 */
using System.Numerics;
using Brakka.Content.Tracks;
using Brakka.Engine.Core;
using Brakka.Engine.Navigation;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;
using Xunit;

namespace Brakka.Content.Tests.Tracks;

/// <summary>The rules every track keeps because the race logic, the lap counters and the computer cars rely on them.</summary>
public sealed class TrackRulesTests
{
    /// <summary>
    /// The car's footprint in metres, used for the grid spacing and for the room a car needs before
    /// the finish and the last checkpoint.
    /// </summary>
    private const float CarWidth = 2f;
    private const float CarLength = 4.5f;
    /// <summary>
    /// The distance covered in one step at 75 m/s. A trigger at least this deep cannot be jumped
    /// over between two steps, which AssertSpansTheRoad relies on.
    /// </summary>
    private const float FastestCarStep = 75f * TrackScene.Step;

    [Theory]
    [MemberData(nameof(TrackFixtures.AllNames), MemberType = typeof(TrackFixtures))]
    public void The_description_is_sound_and_its_road_is_the_right_length_and_width(string name)
    {
        TrackDescription description = TrackFixtures.Named(name);
        // The description is checked before anything is built from it, so a bad one fails with its
        // list of problems and not somewhere inside the building.
        IReadOnlyList<string> problems = TrackDescriptionCheck.Problems(description);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));

        using var scene = new TrackScene(description);
        CentreLine line = scene.Track.CentreLine;
        if (line.IsClosed) Assert.InRange(scene.Track.RoadLength, 1000f, 1600f);
        else Assert.InRange(scene.Track.RoadLength, 800f, 1200f);
        // HalfWidth runs from the middle to one edge, so 14 m of road means at least 7 m on each
        // side at each sample.
        Assert.All(line.Points, p => Assert.True(2f * p.HalfWidth >= 14f, $"{2f * p.HalfWidth} m wide at {p.Distance} m"));
    }

    [Theory]
    [MemberData(nameof(TrackFixtures.AllNames), MemberType = typeof(TrackFixtures))]
    public void The_player_starts_at_the_origin_facing_along_the_road_and_nothing_drivable_rises_to_the_reset_height(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        BuiltTrack track = scene.Track;
        TrackPoint start = track.CentreLine.At(0f);

        Assert.Equal(Vector3.Zero, track.Start.Position);
        Assert.Equal(Vector3.UnitZ, track.Start.Forward);
        Assert.True(start.Position.Length() < 1e-3f, $"the road's middle at the start is {start.Position}");
        // A dot product of unit vectors above 0.9999 allows a turn of about 0.8 degrees; the 0.99
        // used elsewhere allows about 8.
        Assert.True(Vector3.Dot(start.Forward, Vector3.UnitZ) > 0.9999f, $"the road heads {start.Forward} at the start");
        // The road along the start straight, for the whole grid, runs along +Z too.
        Assert.True(Vector3.Dot(track.CentreLine.At(-20f).Forward, Vector3.UnitZ) > 0.99f);
        // The limit is set on the road mesh's own vertices, so a crest between centre line samples
        // counts too.
        Assert.All(track.Road.Vertices, v => Assert.True(v.Y < 7.5f, $"the road reaches {v.Y} m at {v}"));
        // The centre line is only data, so a ray cast confirms that the collider a car stands on
        // is at the same height, within 5 cm.
        Assert.True(RoadHeightBelow(Vector3.Zero) is > -0.05f and < 0.05f, "the road is not at height 0 under the start");
    }

    [Theory]
    [MemberData(nameof(TrackFixtures.AllNames), MemberType = typeof(TrackFixtures))]
    public void Two_finish_volumes_stand_a_few_metres_apart_ahead_of_the_start_or_at_the_strips_flag(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        BuiltTrack track = scene.Track;
        SceneObject[] finishes = SceneObject.FindAllWithTag(TrackTags.Finish);
        Assert.Equal(2, finishes.Length);
        // Sorting by distance along the road makes along[0] the nearer volume whatever order the
        // tag search returns.
        float[] along = finishes.Select(f => track.CentreLine.Locate(f.Transform.Position, out _)).Order().ToArray();
        Assert.InRange(along[1] - along[0], 3f, 8f);
        if (track.CentreLine.IsClosed)
        {
            // The lower bound is 4.5 / 2 + 1 = 3.25 m: the player's nose reaches 2.25 m past the
            // origin, and a metre is left so that the car does not start inside the finish.
            Assert.InRange(along[0], CarLength / 2f + 1f, 20f);
            Assert.Null(track.FinishFlag);
        }
        else
        {
            Assert.NotNull(track.FinishFlag);
            // A strip runs straight along +Z from the origin, so the flag's Z can be compared
            // directly with the road length.
            Assert.Equal(track.RoadLength, track.FinishFlag!.Transform.Position.Z, 0.01f);
            Assert.InRange(along[0], track.RoadLength - 1f, track.RoadLength + 1f);
        }
        foreach (SceneObject finish in finishes) AssertSpansTheRoad(track, finish);
    }

    [Theory]
    [MemberData(nameof(TrackFixtures.AllNames), MemberType = typeof(TrackFixtures))]
    public void At_least_four_checkpoints_spread_over_the_lap_close_it_off_with_the_last_just_before_the_finish(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        BuiltTrack track = scene.Track;
        SceneObject[] gates = SceneObject.FindAllWithTag(TrackTags.Checkpoint);
        Assert.True(gates.Length >= 4, $"{gates.Length} checkpoints");
        float[] along = gates.Select(g => track.CentreLine.Locate(g.Transform.Position, out _)).Order().ToArray();

        float length = track.RoadLength;
        float previous = 0f;
        // Starting from 0 and appending the length also tests the stretches before the first
        // checkpoint and after the last. On a 1000 m lap each stretch must be shorter than 400 m.
        foreach (float at in along.Append(length))
        {
            Assert.True(at - previous < 0.4f * length, $"a stretch of {at - previous:F0} m of a {length:F0} m lap has no checkpoint");
            previous = at;
        }
        float finish = TrackLayout.FinishDistances(track.CentreLine)[0];
        // On a circuit the finish lies past the start, so the way there wraps round: with a 1100 m
        // lap, the last checkpoint at 1050 m and the finish at 10 m it is 1100 - 1050 + 10 = 60 m.
        // On a strip both lie on the same run and a plain difference is enough.
        float lastToFinish = track.CentreLine.IsClosed ? length - along[^1] + finish : finish - along[^1];
        Assert.InRange(lastToFinish, 20f, 120f);
        if (track.CentreLine.IsClosed)
        {
            // Behind the whole grid: a car put back on the start has not touched it.
            float rearOfGrid = TrackLayout.GridOffsets.Max(o => o.Y) + CarLength / 2f;
            // The offsets' Y counts as metres behind the start, and half a car is added for the
            // rearmost tail. The gate's half depth is added as well, because its volume reaches
            // towards the grid from its middle.
            Assert.True(length - along[^1] > rearOfGrid + HalfDepth(track.Checkpoints[^1]), $"the last checkpoint ends {length - along[^1]:F0} m before the start, inside the grid");
        }
        foreach (SceneObject gate in gates) AssertSpansTheRoad(track, gate);
    }

    [Theory]
    [MemberData(nameof(TrackFixtures.AllNames), MemberType = typeof(TrackFixtures))]
    public void The_waypoint_chain_starts_on_the_start_and_runs_along_the_road_in_even_steps(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        BuiltTrack track = scene.Track;
        Assert.Equal(Vector3.Zero, track.Waypoints.Transform.Position);
        Assert.Equal(track.WaypointMarkers.Count, track.Waypoints.Transform.ChildCount);
        // The child order has to match the marker list, since a reader that walks the children
        // follows the chain in that order.
        for (int i = 0; i < track.WaypointMarkers.Count; i++) Assert.Same(track.WaypointMarkers[i].Transform, track.Waypoints.Transform.GetChild(i));

        // The parent object is itself the first waypoint, at the origin, so it goes in front of
        // its children before the gaps are measured.
        var chain = new List<Vector3> { track.Waypoints.Transform.Position };
        chain.AddRange(track.WaypointMarkers.Select(m => m.Transform.Position));
        for (int i = 1; i < chain.Count; i++)
        {
            float gap = Vector3.Distance(chain[i - 1], chain[i]);
            Assert.True(gap is >= 18f and <= 30f, $"waypoints {i - 1} and {i} are {gap:F1} m apart");
        }
        if (track.CentreLine.IsClosed)
        {
            // The chain is not closed, so the gap loop does not see the stretch from the last
            // waypoint back to the start; it is measured here along the road.
            float tail = track.RoadLength - track.CentreLine.Locate(chain[^1], out _);
            Assert.True(tail >= 50f, $"the last waypoint is only {tail:F1} m before the start");
        }
        foreach (Vector3 marker in chain)
        {
            float along = track.CentreLine.Locate(marker, out float lateral);
            Assert.True(MathF.Abs(lateral) < track.CentreLine.At(along).HalfWidth, $"the waypoint at {marker} is {lateral:F1} m off the middle");
            Assert.True(MathF.Abs(RoadHeightBelow(marker) - marker.Y) < 0.3f, $"the waypoint at {marker} floats off the road");
        }
    }

    [Theory]
    [MemberData(nameof(TrackFixtures.AllNames), MemberType = typeof(TrackFixtures))]
    public void The_grid_holds_seven_cars_on_the_road_behind_the_finish_without_overlapping_each_other_or_the_player(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        BuiltTrack track = scene.Track;
        Assert.Equal(7, track.GridSlots.Count);
        float finish = TrackLayout.FinishDistances(track.CentreLine)[0];
        // The player's place at the origin goes in first, so the overlap check below covers it
        // along with the seven slots.
        var places = new List<(float Along, float Lateral)> { (0f, 0f) };
        foreach (TrackPose slot in track.GridSlots)
        {
            float along = track.CentreLine.Locate(slot.Position, out float lateral);
            // Locate counts forward round a circuit, so a slot just behind the start comes out
            // near the end of the lap. On a 1100 m lap 1092 m becomes -8 m, which can then be
            // compared with the finish and the player at 0.
            if (track.CentreLine.IsClosed && along > track.RoadLength / 2f) along -= track.RoadLength;
            // The car's nose is compared with the near face of the finish volume, not with its
            // middle, because touching the trigger is what counts.
            Assert.True(along + CarLength / 2f < finish - HalfDepth(track.FinishVolumes[0]), $"the slot at {slot.Position} reaches into the finish");
            Assert.True(MathF.Abs(lateral) + CarWidth / 2f < track.CentreLine.At(along).HalfWidth, $"the slot at {slot.Position} hangs off the road");
            Assert.True(Vector3.Dot(slot.Forward, track.CentreLine.At(along).Forward) > 0.99f, $"the slot at {slot.Position} does not face along the road");
            Assert.True(MathF.Abs(RoadHeightBelow(slot.Position) - slot.Position.Y) < 0.1f);
            places.Add((along, lateral));
        }
        for (int i = 0; i < places.Count; i++)
        {
            for (int j = i + 1; j < places.Count; j++)
            {
                // Being clear in one direction is enough, since the cars all face along the road:
                // 2.5 m between middles sideways, or 5 m lengthways, leaves half a metre between
                // bodies.
                bool apart = MathF.Abs(places[i].Lateral - places[j].Lateral) >= CarWidth + 0.5f || MathF.Abs(places[i].Along - places[j].Along) >= CarLength + 0.5f;
                Assert.True(apart, $"grid places {places[i]} and {places[j]} overlap");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TrackFixtures.AllNames), MemberType = typeof(TrackFixtures))]
    public void Nitro_pickups_and_police_places_lie_on_the_road_and_the_navigation_surface_covers_it(string name)
    {
        TrackDescription description = TrackFixtures.Named(name);
        using var scene = new TrackScene(description);
        BuiltTrack track = scene.Track;
        SceneObject[] nitros = SceneObject.FindAllWithTag(TrackTags.Nitro);
        Assert.Equal(description.NitroSpotCount, nitros.Length);
        foreach (SceneObject nitro in nitros)
        {
            Assert.True(nitro.GetComponent<BoxCollider>()!.IsTrigger);
            // The pickup's height is replaced by the road's, so the test is about where it lies on
            // the ground and not how high it hangs.
            Assert.True(track.NavSurface.IsOnSurface(nitro.Transform.Position with { Y = RoadHeightBelow(nitro.Transform.Position) }), $"{nitro.Name} is off the road");
        }
        Assert.Equal(description.PoliceSpotCount, track.PoliceSpots.Count);
        Assert.All(track.PoliceSpots, spot => Assert.True(track.NavSurface.IsOnSurface(spot.Position), $"the police place at {spot.Position} is off the road"));

        Assert.Empty(track.NavSurface.RejectedPolygons);
        var path = new NavPath();
        Vector3 halfway = track.CentreLine.At(track.RoadLength / 2f).Position;
        // Half a lap on is as far from the start as a circuit goes, so a break in the surface that
        // cuts the two apart shows up as a missing path.
        Assert.True(track.NavSurface.CalculatePath(Vector3.Zero, halfway, path), "no way from the start to half a lap on");
    }

    [Theory]
    [MemberData(nameof(TrackFixtures.AllNames), MemberType = typeof(TrackFixtures))]
    public void The_navigation_surface_ends_far_enough_inside_the_barriers_for_a_police_cars_body(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        BuiltTrack track = scene.Track;
        // The widest car of the catalogue is under 2 m: its middle a metre from the barrier, its side touches it.
        const float halfCar = 1f;
        IReadOnlyList<TrackPoint> samples = track.CentreLine.Points;
        for (int i = 0; i < samples.Count; i += 7)
        {
            TrackPoint p = samples[i];
            float barrier = p.HalfWidth + track.Description.KerbWidth + track.Description.RunOffWidth;
            foreach (float side in new[] { -1f, 1f })
            {
                // Together the two checks pin down the surface's edge. With a barrier 10 m from
                // the middle, the point at 9 m must be more than 0.1 m from the surface, while the
                // point at 8.5 m must lie on it.
                Vector3 tooClose = p.Across(side * (barrier - halfCar));
                Assert.True(track.NavSurface.TryFindNearestPoint(tooClose, out Vector3 nearest));
                Assert.True(Vector3.Distance(tooClose, nearest) > 0.1f, $"the surface reaches {tooClose}, a metre from the barrier");
                Assert.True(track.NavSurface.IsOnSurface(p.Across(side * (barrier - halfCar - 0.5f))), $"the surface stops short of {p.Across(side * (barrier - 1.5f))}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TrackFixtures.AllNames), MemberType = typeof(TrackFixtures))]
    public void The_grass_beyond_the_barriers_is_terrain_below_the_road_and_the_track_costs_few_draws(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        BuiltTrack track = scene.Track;
        Assert.Equal(TrackTags.Terrain, track.Terrain.SceneObject.Tag);
        float lowestRoad = track.Road.Vertices.Min(v => v.Y);
        // The grass has to be below the lowest point of the whole road, not just the road next to
        // it, so it cannot show through anywhere.
        Assert.All(track.Terrain.Vertices, v => Assert.True(v.Y < lowestRoad));
        Assert.False(track.Road.SceneObject.CompareTag(TrackTags.Terrain));

        // Beside the road, beyond the barrier, a ray comes down on the grass; on the road it meets the road.
        TrackPoint somewhere = track.CentreLine.At(track.RoadLength * 0.3f);
        float outside = track.CentreLine.At(somewhere.Distance).HalfWidth + track.Description.KerbWidth + track.Description.RunOffWidth + 3f;
        RaycastHit grass = HitBelow(somewhere.Across(outside));
        // The reference is compared by hand so that the failure can name what the ray hit instead.
        Assert.True(ReferenceEquals(track.Terrain, grass.Collider), $"{grass.SceneObject.Name} at {grass.Point}, not the grass, beside the road at {somewhere.Distance:F0} m");
        Assert.Same(track.Road, HitBelow(somewhere.Position).Collider);

        // The track's own surfaces are a handful of parts (each cut into ground-square pieces), and
        // scenery makes one part per material, so the renderer can merge every material's pieces by square.
        MeshRenderer[] statics = SceneObject.FindAll<MeshRenderer>().Where(r => r.Static).ToArray();
        // Pieces cut from one part share its name, so distinct names count parts and not pieces.
        string[] parts = statics.Select(r => r.SceneObject.Name).Distinct().ToArray();
        Assert.True(parts.Count(p => !p.StartsWith("Scenery", StringComparison.Ordinal)) <= 4, string.Join(", ", parts));
        // Pairs of material and part are grouped by material: a material used under two part names
        // would give its group two names and fail.
        Assert.All(statics.SelectMany(r => r.Materials.Select(m => (Material: m, Part: r.SceneObject.Name))).GroupBy(u => u.Material),
            uses => Assert.Single(uses.Select(u => u.Part).Distinct()));
        // Up to 65,535 vertices can be addressed with 16-bit indices; scenery is exempt from that
        // limit.
        Assert.All(statics, r => Assert.True(r.Mesh!.VertexCount <= ushort.MaxValue || r.SceneObject.Name.StartsWith("Scenery", StringComparison.Ordinal), $"{r.SceneObject.Name} has {r.Mesh!.VertexCount} vertices"));
    }

    [Theory]
    [MemberData(nameof(TrackFixtures.AllNames), MemberType = typeof(TrackFixtures))]
    public void The_barriers_face_into_the_track_on_both_sides_all_the_way_round(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        BuiltTrack track = scene.Track;
        // A strip has barriers along its run-up and run-out too, so the walk goes from before 0 to
        // past the road length, keeping 5 m from either end. A circuit is walked for exactly one
        // lap.
        float end = track.CentreLine.IsClosed ? track.RoadLength : track.RoadLength + CentreLine.StripRunOut - 5f;
        for (float d = track.CentreLine.IsClosed ? 0f : -CentreLine.StripRunUp + 5f; d < end; d += 7.3f)
        {
            TrackPoint p = track.CentreLine.At(d);
            // The ray starts 0.8 m above the middle of the road, so it passes over the surface and
            // meets the barrier from the side the cars see.
            Vector3 from = p.Position + Vector3.UnitY * 0.8f;
            float wall = track.CentreLine.At(d).HalfWidth + track.Description.KerbWidth + track.Description.RunOffWidth;
            foreach (float side in new[] { -1f, 1f })
            {
                Assert.True(Physics.Raycast(from, p.Right * side, out RaycastHit hit, 100f), $"no barrier {(side < 0 ? "left" : "right")} of {d:F0} m");
                // The first thing hit must be the barrier collider itself, so scenery or a stray
                // object inside the track fails here even at the right distance.
                Assert.Same(track.Barriers, hit.Collider);
                Assert.InRange(hit.Distance, wall - 0.5f, wall + 0.5f);
            }
        }
    }

    /// <summary>
    /// Depth is the box's Z size, because a gate's forward axis points along the road; half of it
    /// is how far the volume reaches either way from its middle.
    /// </summary>
    private static float HalfDepth(SceneObject gate) => gate.GetComponent<BoxCollider>()!.Size.Z / 2f;

    /// <summary>
    /// Shared by the finish and checkpoint tests: a car must not be able to pass a gate by driving
    /// round it, over it or through it between two steps.
    /// </summary>
    private static void AssertSpansTheRoad(BuiltTrack track, SceneObject gate)
    {
        BoxCollider box = gate.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger, $"{gate.Name} is solid");
        float along = track.CentreLine.Locate(gate.Transform.Position, out _);
        TrackPoint p = track.CentreLine.At(along);
        float wall = p.HalfWidth + track.Description.KerbWidth + track.Description.RunOffWidth;
        // The width needed is from barrier to barrier, kerbs and run-off included, not just the
        // road; the centimetre allows for rounding.
        Assert.True(box.Size.X >= 2f * wall - 0.01f, $"{gate.Name} is {box.Size.X} m across a road {2f * wall} m between barriers");
        Assert.True(box.Size.Z >= FastestCarStep, $"{gate.Name} is only {box.Size.Z} m deep");
        // The box is taken to be centred on the gate's position: at a height of 3 m with a size of
        // 8 m it runs from -1 m to 7 m.
        float bottom = gate.Transform.Position.Y - box.Size.Y / 2f, top = bottom + box.Size.Y;
        Assert.True(bottom < p.Position.Y && top > p.Position.Y + 5f, $"{gate.Name} runs from {bottom} to {top} m over a road at {p.Position.Y} m");
        Assert.True(Vector3.Dot(gate.Transform.Forward, p.Forward) > 0.99f, $"{gate.Name} stands askew");
    }

    /// <summary>The road's height under a point (straight down, seams and corners of the mesh included).</summary>
    private static float RoadHeightBelow(Vector3 point)
    {
        RaycastHit hit = HitBelow(point);
        // Meeting the grass fails the test at once, so a point beside the road never returns the
        // terrain's height as if it were the road's.
        Assert.False(hit.SceneObject.CompareTag(TrackTags.Terrain), $"grass, not road, under {point}");
        return hit.Point.Y;
    }

    private static RaycastHit HitBelow(Vector3 point)
    {
        // Starting 20 m up with a 40 m ray covers 20 m above and below the point, so a point
        // slightly under the surface still finds it.
        Vector3 probe = point + new Vector3(0f, 20f, 0f);
        Assert.True(Physics.Raycast(probe, -Vector3.UnitY, out RaycastHit hit, 40f), $"nothing under {point}");
        return hit;
    }
}
