/*
 * Feeds faulty track descriptions to the checker and then to the builder. Most rows start from the
 * stadium fixture and spoil one aspect, and carry a fragment of the message expected for it. The
 * test first looks for that fragment in the checker's list, then requires the builder to throw
 * with the same fragment and to leave no mesh collider behind.
 */
using Brakka.Content.Tracks;
using Xunit;

namespace Brakka.Content.Tests.Tracks;

/// <summary>Descriptions the builder must refuse, each with a message that names what is wrong.</summary>
public sealed class TrackDescriptionCheckTests
{
    /// <summary>
    /// The spreads copy the fixture's points and crests into arrays of their own, and the rows
    /// below build changed copies from them, so the shared stadium stays as it is.
    /// </summary>
    private static readonly TrackControlPoint[] Stadium = [.. TrackFixtures.Stadium.ControlPoints];
    private static readonly TrackCrest[] Crest = [.. TrackFixtures.Stadium.Crests];

    /// <summary>
    /// Each row holds a label for failure output, the description and the expected fragment.
    /// Numbers in the fragments follow the data: changing point index 4 must report control point
    /// 4, so the messages count from zero. The hairpin's legs lie 24 m apart, which forces a bend
    /// of about 12 m radius.
    /// </summary>
    public static TheoryData<string, TrackDescription, string> Faults => new()
    {
        { "narrow road", new TrackDescription { Name = "Narrow", ControlPoints = Stadium, Crests = Crest, RoadWidth = 12f }, "12 m wide" },
        { "narrowed at a point", new TrackDescription { Name = "Pinched", ControlPoints = [.. Stadium.Select((p, i) => i == 4 ? p with { RoadWidth = 10f } : p)], Crests = Crest }, "control point 4 narrows" },
        { "no crest", new TrackDescription { Name = "Flat", ControlPoints = Stadium }, "crest" },
        { "too few checkpoints", new TrackDescription { Name = "Sparse", ControlPoints = Stadium, Crests = Crest, CheckpointCount = 3 }, "3 checkpoints" },
        { "lap too short", new TrackDescription { Name = "Short", ControlPoints = [new(0f, 0f), new(0f, 100f), new(100f, 100f), new(100f, 0f)], Crests = Crest }, "the lap is" },
        { "too high", new TrackDescription { Name = "Alps", ControlPoints = [.. Stadium.Select((p, i) => i == 6 ? p with { Height = 9f } : p)], Crests = Crest }, "climbs to" },
        { "hairpin too tight", new TrackDescription { Name = "Hairpin", ControlPoints = [new(0f, 0f), new(0f, 400f), new(12f, 412f), new(24f, 400f), new(24f, 0f), new(12f, -12f)], Crests = Crest }, "tightest bend" },
        { "doubled point", new TrackDescription { Name = "Doubled", ControlPoints = [.. Stadium.Take(3), Stadium[2], .. Stadium.Skip(3)], Crests = Crest }, "on top of each other" },
        { "not a number", new TrackDescription { Name = "Broken", ControlPoints = [.. Stadium.Select((p, i) => i == 2 ? p with { X = float.NaN } : p)], Crests = Crest }, "not a finite position" },
        { "crest a ski jump", new TrackDescription { Name = "Ramp", ControlPoints = Stadium, Crests = [new TrackCrest(554f, 3f, 30f)] }, "throws a car" },
        { "strip too long", new TrackDescription { Name = "Long strip", Kind = TrackKind.DragStrip, StripLength = 1500f }, "1500 m long" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_description_is_named_and_refused_by_the_builder(string fault, TrackDescription description, string message)
    {
        IReadOnlyList<string> problems = TrackDescriptionCheck.Problems(description);
        // One matching problem is enough, since spoiling one value may break other rules as well.
        // The message must also begin with the track's name, so a reader can tell which
        // description is at fault.
        Assert.True(problems.Any(p => p.Contains(message, StringComparison.Ordinal) && p.StartsWith(description.Name, StringComparison.Ordinal)),
            $"{fault}: {string.Join(" / ", problems)}");

        // The host starts without a scene table, so any mesh collider found at the end could only
        // come from the refused build.
        using var host = new Brakka.Engine.Hosting.HeadlessHost();
        var refusal = Assert.Throws<ArgumentException>(() => TrackBuilder.Build(description));
        Assert.Contains(message, refusal.Message, StringComparison.Ordinal);
        Assert.Empty(Brakka.Engine.Core.SceneObject.FindAll<Brakka.Engine.Physics.MeshCollider>());
    }
}
