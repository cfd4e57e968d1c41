/*
 * Plays the showcase scene headless with a fixed seed and a table of key presses, then compares
 * two such runs as text. Run drives the host frame by frame, takes the scene's state through
 * Describe while the host is still alive, and reads the save back from disk once the host is
 * disposed. Comparing strings makes a failure show which object or value differs.
 */
using System.Globalization;
using System.Numerics;
using Brakka.Content;
using Brakka.Content.Showcase;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Storage;

namespace Brakka.App.Tests;

/// <summary>A seeded run with scripted input is a replay: run it twice and everything ends the same, down to the last bit.</summary>
public class ShowcaseDeterminismTests
{
    /// <summary>
    /// The last key goes up at frame 190, which leaves 50 frames without input before the state is
    /// taken.
    /// </summary>
    private const int Frames = 240;

    /// <summary>Forward, forward-right, back, back-left: overlapping presses so the ramps and reversals all play a part.</summary>
    private static readonly (int From, int To, Key Key)[] walk = [(10, 70, Key.W), (40, 100, Key.D), (120, 150, Key.S), (130, 190, Key.A)];

    [Fact]
    public void Two_seeded_showcase_runs_with_the_same_inputs_end_with_the_same_positions_and_the_same_save()
    {
        Outcome first = Run(seed: 5, walk);
        Outcome second = Run(seed: 5, walk);

        Assert.Equal(first.State, second.State);
        Assert.Equal(first.Saved, second.Saved);

        // The comparison has teeth: without the walk the camera is left elsewhere (and nothing is saved).
        Outcome standing = Run(seed: 5, []);
        Assert.NotEqual(first.State, standing.State);
        Assert.NotEqual(first.Saved, standing.Saved);
    }

    private sealed record Outcome(string State, string Saved);

    private static Outcome Run(int seed, (int From, int To, Key Key)[] script)
    {
        string dir = Path.Combine(Path.GetTempPath(), "brakka-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            string state;
            using (var host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = seed, Store = SaveStore.Open(dir) }))
            {
                host.Boot(GameScenes.Showcase);
                for (int frame = 0; frame < Frames; frame++)
                {
                    // Every scripted key is set on each frame before it runs, up as well as down.
                    // The start counts and the end does not: W is down for frames 10 to 69. A key
                    // listed twice would follow its later entry only.
                    foreach ((int from, int to, Key key) in script) host.Runtime.Input.SetKey(key, frame >= from && frame < to);
                    host.RunFrame();
                }
                // Describe searches the live scene objects, so it has to run before the host is
                // disposed.
                state = Describe();
            }
            using SaveStore reopened = SaveStore.Open(dir);
            // HasKey tells a save that was never written from one that holds a zero.
            string saved = string.Create(CultureInfo.InvariantCulture,
                $"{reopened.HasKey(ShowcaseScene.CameraXKey)} {reopened.GetFloat(ShowcaseScene.CameraXKey):R} {reopened.GetFloat(ShowcaseScene.CameraZKey):R}");
            return new Outcome(state, saved);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Every live object's pose, and every particle's position, written out exactly.</summary>
    private static string Describe()
    {
        var lines = new List<string>();
        // An object turns up once for each of its components; Distinct leaves one line for it. The
        // order of the lines counts in the comparison too.
        foreach (SceneObject obj in SceneObject.FindAll<Component>().Select(c => c.SceneObject).Distinct())
        {
            Transform t = obj.Transform;
            lines.Add($"{obj.Name} {Exact(t.Position)} {Exact(t.Rotation.X)} {Exact(t.Rotation.Y)} {Exact(t.Rotation.Z)} {Exact(t.Rotation.W)}");
        }
        foreach (ParticleEmitter emitter in SceneObject.FindAll<ParticleEmitter>())
        {
            foreach (Particle particle in emitter.Particles) lines.Add($"{emitter.SceneObject.Name} particle {Exact(particle.Position)}");
        }
        // Two empty descriptions would be equal and prove nothing.
        Assert.NotEmpty(lines);
        return string.Join('\n', lines);
    }

    private static string Exact(Vector3 v) => $"{Exact(v.X)},{Exact(v.Y)},{Exact(v.Z)}";

    /// <summary>
    /// "R" writes enough digits to read the same float back, so a difference in the last bit shows
    /// in the text.
    /// </summary>
    private static string Exact(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
