/*
 * Checks which objects and components the lookups find, and in what order. Scene-wide searches by
 * tag or name are tested against objects that should stay out of sight, component searches against
 * a small tree built with Node. Hosts made from a SceneTable cover objects created while a scene
 * is being built, either through an iterator that spreads the work out or through a plain build
 * delegate run by Boot.
 */
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Scenes;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Core;

public sealed class LookupTests
{
    /// <summary>
    /// Names the ways in which the second Rival is kept out of the lookups; the switch in the test
    /// below sets up one of them per run.
    /// </summary>
    public enum Hidden { InactiveItself, UnderInactiveParent, Destroyed, InSceneStillLoading }

    [Theory]
    [InlineData(Hidden.InactiveItself)]
    [InlineData(Hidden.UnderInactiveParent)]
    [InlineData(Hidden.Destroyed)]
    [InlineData(Hidden.InSceneStillLoading)]
    public void Scene_lookups_see_only_active_live_objects(Hidden how)
    {
        var scenes = new SceneTable();
        scenes.Add(0, "Slow", SlowBuild);
        using var host = new HeadlessHost(scenes);
        // Shares its name and tag with the hidden object, so the exact one-element list below is
        // what shows that the other was left out.
        var visible = new SceneObject("Rival") { Tag = "Enemy" };
        switch (how)
        {
            case Hidden.InactiveItself:
                new SceneObject("Rival") { Tag = "Enemy" }.SetActive(false);
                break;
            case Hidden.UnderInactiveParent:
                var parent = new SceneObject("Garage");
                new SceneObject("Rival") { Tag = "Enemy" }.Transform.SetParent(parent.Transform);
                parent.SetActive(false);
                break;
            case Hidden.Destroyed:
                SceneObject.Destroy(new SceneObject("Rival") { Tag = "Enemy" });
                // A destroy is carried out at the end of a frame, so without this run the object
                // would still be found.
                host.RunFrame();
                break;
            case Hidden.InSceneStillLoading:
                // Keeps the visible object out of the scene change, so that loading Slow cannot
                // take it away.
                SceneObject.KeepAcrossScenes(visible);
                SceneLoadOperation load = host.Runtime.Scenes.LoadSceneAsync("Slow");
                host.RunFrames(2);
                // Guards the set-up: SlowBuild yields ten times, so after two frames its Rival has
                // to belong to a scene that is still loading.
                Assert.False(load.IsDone);
                break;
        }

        Assert.Same(visible, SceneObject.FindWithTag("Enemy"));
        Assert.Equal([visible], SceneObject.FindAllWithTag("Enemy"));
        Assert.Same(visible, SceneObject.Find("Rival"));
    }

    [Fact]
    public void Tag_lookups_give_the_earliest_created_object_first_even_after_retagging()
    {
        using var host = Hosts.WithFrame(0.02);
        var first = new SceneObject("first");
        var second = new SceneObject("second") { Tag = "Enemy" };
        var third = new SceneObject("third") { Tag = "Enemy" };

        // The earliest object gets the tag last, so a list kept in tagging order would give
        // second, third, first.
        first.Tag = "Enemy";

        Assert.Same(first, SceneObject.FindWithTag("Enemy"));
        Assert.Equal([first, second, third], SceneObject.FindAllWithTag("Enemy"));
        second.Tag = "Untagged";
        Assert.Equal([first, third], SceneObject.FindAllWithTag("Enemy"));
        Assert.Empty(SceneObject.FindAllWithTag("Nobody"));
        Assert.Null(SceneObject.FindWithTag("Nobody"));
    }

    [Theory]
    [InlineData(false, "b")]
    [InlineData(true, "a-child")]
    public void GetComponentInChildren_searches_depth_first_parent_before_children(bool includeInactive, string expected)
    {
        using var host = Hosts.WithFrame(0.02);
        // root
        // ├── a (inactive)
        // │   └── a-child [Marker]
        // ├── b [Marker]
        // │   └── b-child [Marker]
        // └── c [Marker]
        SceneObject root = Node("root", null, marked: false);
        SceneObject a = Node("a", root, marked: false);
        Node("a-child", a, marked: true);
        SceneObject b = Node("b", root, marked: true);
        Node("b-child", b, marked: true);
        Node("c", root, marked: true);
        // Switches off a alone. The a-child keeps its own active flag but is inactive through its
        // parent, so a search without inactive objects must pass over the whole branch.
        a.SetActive(false);

        Assert.Equal(expected, root.GetComponentInChildren<Marker>(includeInactive)!.Name);
        string[] all = root.GetComponentsInChildren<Marker>(includeInactive).Select(m => m.Name).ToArray();
        Assert.Equal(includeInactive ? ["a-child", "b", "b-child", "c"] : ["b", "b-child", "c"], all);
    }

    [Fact]
    public void GetComponentInChildren_always_searches_the_object_itself_even_when_inactive()
    {
        using var host = Hosts.WithFrame(0.02);
        SceneObject root = Node("root", null, marked: true);
        Node("child", root, marked: true);
        root.SetActive(false);

        // Called without includeInactive: the root is still found, although the same setting hides
        // inactive children.
        Assert.Equal("root", root.GetComponentInChildren<Marker>()!.Name);
        // The search goes downwards, so the marked parent and sibling of the empty node do not
        // count.
        Assert.Null(Node("empty", root, marked: false).GetComponentInChildren<Marker>());
    }

    [Fact]
    public void Activity_set_while_a_scene_is_built_reaches_the_children()
    {
        var scenes = new SceneTable();
        // Starts as null because Assert.False also fails on null, so a build that never ran cannot
        // pass for an inactive child.
        bool? childSeenActive = null;
        scenes.Add(0, "Track", () =>
        {
            SceneObject pits = Node("pits", null, marked: false);
            SceneObject crew = Node("crew", pits, marked: true);
            pits.SetActive(false);
            // Read while the build is still running, so the parent's change has to reach the child
            // at once and not when the scene is finished.
            childSeenActive = crew.ActiveInHierarchy;
        });
        using var host = new HeadlessHost(scenes);

        host.Boot(0);

        Assert.False(childSeenActive);
    }

    /// <summary>
    /// Attaches the node before adding the marker. Siblings are searched in the order of these
    /// calls, so the expected lists depend on it.
    /// </summary>
    private static SceneObject Node(string name, SceneObject? parent, bool marked)
    {
        var node = new SceneObject(name);
        if (parent != null) node.Transform.SetParent(parent.Transform);
        if (marked) node.AddComponent<Marker>();
        return node;
    }

    private static IEnumerable<float> SlowBuild()
    {
        // Created before the first yield, so the object exists from the first step of the build
        // while the load is still far from done.
        new SceneObject("Rival") { Tag = "Enemy" };
        // Yields 0.1, 0.2 and so on up to 1.0.
        for (int i = 1; i <= 10; i++) yield return i / 10f;
    }

    private sealed class Marker : Component { }
}
