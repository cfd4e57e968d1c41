using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Rendering;

public sealed class FrustumTests
{
    // A camera at the origin turned to look along +X (yaw 90), 60° vertical view, clip 1..100.
    [Theory]
    [InlineData(20f, 0f, 0f, 1f, true)]      // straight ahead
    [InlineData(-20f, 0f, 0f, 1f, false)]    // behind
    [InlineData(150f, 0f, 0f, 1f, false)]    // beyond the far plane
    [InlineData(99.8f, 0f, 0f, 1f, true)]    // reaching back over the far plane
    [InlineData(0.2f, 0f, 0f, 0.2f, false)]  // in front of the near plane
    [InlineData(0f, 0f, 0f, 4f, true)]       // around the eye, reaching past the near plane
    [InlineData(10f, 0f, 30f, 1f, false)]    // far out to the left (−Z is the camera's right, +Z its left)
    [InlineData(10f, 0f, 30f, 44f, true)]    // a big box there whose edge pokes into the view
    [InlineData(10f, 12f, 0f, 1f, false)]    // above the top of the view
    public void A_box_is_visible_unless_it_lies_wholly_outside_one_plane(float x, float y, float z, float size, bool visible)
    {
        using var host = Hosts.WithFrame(0.02);
        var holder = new SceneObject("camera");
        holder.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
        Camera camera = holder.AddComponent<Camera>();
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 100f;

        Assert.Equal(visible, camera.CanSee(Bounds.FromCenterAndSize(new Vector3(x, y, z), new Vector3(size))));
    }

    [Theory]
    [InlineData(0f, 9f, true)]
    [InlineData(0f, 11f, false)]
    [InlineData(17f, 0f, true)]
    [InlineData(19f, 0f, false)]
    public void An_orthographic_map_camera_sees_a_box_of_its_size_times_its_aspect(float x, float z, bool visible)
    {
        using var host = Hosts.WithFrame(0.02);
        var holder = new SceneObject("map");
        holder.Transform.Position = new Vector3(0f, 50f, 0f);
        holder.Transform.Rotation = Angles.FromEuler(90f, 0f, 0f);   // looking straight down, +Z up the picture
        Camera map = holder.AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = 10f;
        map.farClipPlane = 100f;
        map.TargetTexture = new RenderTexture(360, 200);

        Assert.Equal(visible, map.CanSee(Bounds.FromCenterAndSize(new Vector3(x, 0f, z), new Vector3(0.5f))));
    }

    [Fact]
    public void A_renderer_bounds_follow_its_object_position_turn_and_scale()
    {
        using var host = Hosts.WithFrame(0.02);
        var parent = new SceneObject("trailer");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var crate = new SceneObject("crate");
        crate.Transform.SetParent(parent.Transform, worldPositionStays: false);
        crate.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        crate.Transform.LocalRotation = Angles.FromEuler(0f, 90f, 0f);
        MeshRenderer renderer = crate.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(new Vector3(1f, 1f, 4f));

        Bounds bounds = renderer.WorldBounds;

        // Turned a quarter, the long side lies along X; the parent doubles everything.
        AssertClose(new Vector3(10f, 2f, 0f), bounds.Center);
        AssertClose(new Vector3(8f, 2f, 2f), bounds.Size);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
