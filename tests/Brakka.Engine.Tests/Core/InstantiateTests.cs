/*
 * Pins down what SceneObject.Instantiate copies: names, field values, collections, references,
 * active state and pose. Tests build an original, often with CarWithWheel, fill the fields of the
 * nested Engine and Spinner behaviours, copy it and compare the two. No test runs a frame, so the
 * copy must be complete, including any Awake it is due, by the time Instantiate returns. The usual
 * pattern is a pair of checks: the contents are equal, but the container is a different instance.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Maths;
using Brakka.Engine.Tests.Support;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.Core;

public sealed class InstantiateTests
{
    [Fact]
    public void The_copy_root_gets_the_clone_suffix_once_per_copy_and_children_keep_their_names()
    {
        using var host = Hosts.WithFrame(0.02);
        SceneObject car = CarWithWheel();

        SceneObject copy = SceneObject.Instantiate(car);
        // Copying a copy adds the suffix to a name that already has it; the suffix is neither
        // replaced nor merged.
        SceneObject copyOfCopy = SceneObject.Instantiate(copy);

        Assert.Equal("Car(Clone)", copy.Name);
        Assert.Equal("Car(Clone)(Clone)", copyOfCopy.Name);
        Assert.Equal("Wheel", copy.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal("Wheel", copyOfCopy.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal(7, SceneObject.CloneSuffix.Length);
    }

    [Fact]
    public void Public_and_serialized_fields_are_copied_but_other_private_state_is_not()
    {
        using var host = Hosts.WithFrame(0.02);
        SceneObject car = CarWithWheel();
        Engine engine = car.GetComponent<Engine>()!;
        engine.power = 350;
        // Tuning and scratch are both private ints; the Serialized attribute on tuning is the sole
        // reason that 4 reaches the copy while 9 does not.
        engine.SetTuning(4);
        engine.SetScratch(9);
        engine.gears.AddRange([1, 2, 3]);
        engine.ratios = [3.5f, 2.1f];
        engine.Enabled = false;

        Engine copy = SceneObject.Instantiate(car).GetComponent<Engine>()!;

        Assert.Equal(350, copy.power);
        Assert.Equal(4, copy.Tuning);
        // Scratch has the default of a freshly constructed Engine, not the 9 set on the original.
        Assert.Equal(0, copy.Scratch);
        Assert.False(copy.Enabled);
        Assert.Equal([1, 2, 3], copy.gears);
        Assert.Equal([3.5f, 2.1f], copy.ratios!);
        // Equal contents in a separate array: a shared one would let a change to the copy reach
        // the original.
        Assert.NotSame(engine.ratios, copy.ratios);
    }

    [Fact]
    public void Collections_in_read_only_fields_are_copied_too()
    {
        using var host = Hosts.WithFrame(0.02);
        var panel = new SceneObject("Panel");
        Button button = panel.AddComponent<Button>();
        int clicks = 0;
        // The lambda captures the local counter, so a copied handler still raises the same
        // variable. One click on the copy therefore gives 1, while 0 would mean that the handler
        // list was not carried over.
        button.onClick.Add(() => clicks++);
        Engine engine = panel.AddComponent<Engine>();
        engine.spareParts.Add("piston");

        SceneObject copy = SceneObject.Instantiate(panel);
        copy.GetComponent<Button>()!.Click();

        Assert.Equal(1, clicks);
        Assert.Equal(["piston"], copy.GetComponent<Engine>()!.spareParts);
        // The field is read-only and already holds a list made by the copy's own initializer, so a
        // copy has to get the items across without sharing the original's list.
        Assert.NotSame(engine.spareParts, copy.GetComponent<Engine>()!.spareParts);
    }

    [Fact]
    public void Grids_and_jagged_arrays_are_copied_element_by_element()
    {
        using var host = Hosts.WithFrame(0.02);
        var track = new SceneObject("Track");
        Engine engine = track.AddComponent<Engine>();
        engine.grid = new int[,] { { 1, 2, 3 }, { 4, 5, 6 } };
        // The diagonal refers to the object being copied and the rest is null, so one grid tests
        // both the redirecting of references and the keeping of empty cells.
        engine.waypoints = new[,] { { track, null }, { null, track } };
        engine.jagged = [[1], [2, 3]];

        SceneObject copy = SceneObject.Instantiate(track);
        Engine copied = copy.GetComponent<Engine>()!;

        Assert.Equal(engine.grid, copied.grid);
        Assert.NotSame(engine.grid, copied.grid);
        Assert.Same(copy, copied.waypoints![0, 0]);
        Assert.Same(copy, copied.waypoints[1, 1]);
        Assert.Null(copied.waypoints[0, 1]);
        Assert.Equal([2, 3], copied.jagged![1]);
        // Copying the outer array alone would leave both engines sharing the inner rows, which
        // this check rules out.
        Assert.NotSame(engine.jagged[1], copied.jagged[1]);
    }

    [Fact]
    public void References_inside_the_copied_hierarchy_point_at_the_copies_and_outside_ones_stay()
    {
        using var host = Hosts.WithFrame(0.02);
        var track = new SceneObject("Track");
        SceneObject car = CarWithWheel();
        Engine engine = car.GetComponent<Engine>()!;
        SceneObject wheel = car.Transform.GetChild(0).SceneObject;
        // From here on the references fall into two kinds: the car, its wheel and their components
        // lie inside the copied hierarchy, while the track lies outside it.
        engine.self = car;
        engine.wheel = wheel.GetComponent<Spinner>();
        engine.wheelTransform = wheel.Transform;
        engine.track = track;
        // One array mixes an inside and an outside reference, so the choice has to be made per
        // element and not per field.
        engine.parts = [wheel, track];
        engine.partList = [wheel.GetComponent<Spinner>()!];
        // Closes a cycle: the engine refers to the spinner and the spinner back to the engine.
        // Following references without remembering what has been copied would not end.
        wheel.GetComponent<Spinner>()!.engine = engine;

        SceneObject copy = SceneObject.Instantiate(car);
        Engine copied = copy.GetComponent<Engine>()!;
        SceneObject copiedWheel = copy.Transform.GetChild(0).SceneObject;

        Assert.Same(copy, copied.self);
        Assert.Same(copiedWheel.GetComponent<Spinner>(), copied.wheel);
        Assert.Same(copiedWheel.Transform, copied.wheelTransform);
        Assert.Same(track, copied.track);
        Assert.Equal<object?>([copiedWheel, track], copied.parts!);
        Assert.Same(copiedWheel.GetComponent<Spinner>(), copied.partList[0]);
        Assert.Same(copied, copiedWheel.GetComponent<Spinner>()!.engine);
        // The original must still point at its own engine; redirecting references may write to the
        // copy but not to the source.
        Assert.Same(engine, wheel.GetComponent<Spinner>()!.engine);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_copy_keeps_the_active_state_of_the_original_and_its_children(bool rootActive, bool childActive)
    {
        using var host = Hosts.WithFrame(0.02);
        SceneObject car = CarWithWheel();
        car.Transform.GetChild(0).SceneObject.SetActive(childActive);
        car.SetActive(rootActive);

        SceneObject copy = SceneObject.Instantiate(car);
        SceneObject copiedWheel = copy.Transform.GetChild(0).SceneObject;

        Assert.Equal(rootActive, copy.ActiveSelf);
        Assert.Equal(childActive, copiedWheel.ActiveSelf);
        // A child is active in the hierarchy when it and its parent both are: with (false, true)
        // the wheel keeps its own flag but is still inactive.
        Assert.Equal(rootActive && childActive, copiedWheel.ActiveInHierarchy);
        // Awake is due on the copied wheel in the (true, true) case alone. As the flag behind
        // Awakened is private and unmarked, true here means that the copy's own Awake ran within
        // Instantiate.
        Assert.Equal(rootActive && childActive, copiedWheel.GetComponent<Spinner>()!.Awakened);
    }

    [Fact]
    public void A_copy_lands_where_asked_and_a_copy_under_a_parent_keeps_its_local_pose()
    {
        using var host = Hosts.WithFrame(0.02);
        SceneObject car = CarWithWheel();
        // Gives the original a pose that differs from both targets below. The placed copy must
        // drop it for the world pose passed in, while the parented copy must keep it as its local
        // pose.
        car.Transform.LocalPosition = new Vector3(1, 2, 3);
        var trailer = new SceneObject("Trailer");
        trailer.Transform.Position = new Vector3(10, 0, 0);
        trailer.Transform.Rotation = Angles.FromEuler(0, 90, 0);

        SceneObject placed = SceneObject.Instantiate(car, new Vector3(5, 0, 5), Angles.FromEuler(0, 45, 0));
        SceneObject parented = SceneObject.Instantiate(car, trailer.Transform);

        Assert.Equal(new Vector3(5, 0, 5), placed.Transform.Position);
        Assert.Equal(45f, placed.Transform.EulerAngles.Y, 3);
        Assert.Same(trailer.Transform, parented.Transform.Parent);
        // Keeping the local values moves the copy in the world: under a trailer at (10, 0, 0) with
        // yaw 90, local (1, 2, 3) lies at (13, 2, -1).
        AssertClose(new Vector3(1, 2, 3), parented.Transform.LocalPosition);
        AssertClose(Vector3.Zero, parented.Transform.LocalEulerAngles);
    }

    /// <summary>
    /// Builds the two-level original: an Engine on the root and a Spinner on its one child. Tests
    /// fetch the wheel with GetChild(0), so a further child must be added after it.
    /// </summary>
    private static SceneObject CarWithWheel()
    {
        var car = new SceneObject("Car") { Tag = "Player" };
        car.AddComponent<Engine>();
        var wheel = new SceneObject("Wheel");
        wheel.AddComponent<Spinner>();
        wheel.Transform.SetParent(car.Transform);
        return car;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Gathers the field shapes that copying has to handle. Access and modifiers matter as much as
    /// types here: making scratch public or taking Serialized off tuning would turn the results of
    /// the tests around.
    /// </summary>
    private sealed class Engine : Behaviour
    {
        public int power;
        [Serialized] private int tuning;
        private int scratch;
        public readonly List<int> gears = new();
        public readonly List<string> spareParts = new();
        public float[]? ratios;
        public int[,]? grid;
        public SceneObject?[,]? waypoints;
        public int[][]? jagged;
        public SceneObject? self;
        public Spinner? wheel;
        public Transform? wheelTransform;
        public SceneObject? track;
        /// <summary>
        /// Declared as object, so whether an element needs redirecting can be told from its runtime
        /// value but not from the element type.
        /// </summary>
        public object?[]? parts;
        public List<Spinner> partList = new();

        public int Tuning => tuning;
        public int Scratch => scratch;
        public void SetTuning(int value) => tuning = value;
        public void SetScratch(int value) => scratch = value;
    }

    private sealed class Spinner : Behaviour
    {
        public Engine? engine;
        // Not public: a copy must earn it in its own Awake rather than inherit it.
        private bool awakened;

        public bool Awakened => awakened;

        protected internal override void Awake() => awakened = true;
    }
}
