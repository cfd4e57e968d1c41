/*
 * Checks the mapping between world, viewport and screen positions, the choice of main camera and
 * the order in which cameras are drawn. A test first starts a host, whose screen is 1280×720, and
 * then builds its cameras with CameraAt, because Camera.Main and RenderWorld look at the cameras
 * of the running game. Viewport coordinates run from 0 to 1 with the middle at 0.5, and the Z of a
 * projected point is its depth in front of the camera.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    /// <summary>
    /// Yaw and field of view are in degrees, and the field of view is the vertical one. The camera
    /// faces +Z when yaw is 0.
    /// </summary>
    private static Camera CameraAt(Vector3 position, float yaw = 0f, float fieldOfView = 60f)
    {
        var holder = new SceneObject("camera");
        holder.Transform.Position = position;
        holder.Transform.Rotation = Angles.FromEuler(0f, yaw, 0f);
        Camera camera = holder.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        return camera;
    }

    // Screen 1280×720: aspect 16:9. A camera at the origin looks along +Z with +X on the right.
    // side: −1 left of / below the middle, 0 on it, +1 right of / above it.
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(3f, 0f, 1, 0)]
    [InlineData(-3f, 0f, -1, 0)]
    [InlineData(0f, 2f, 0, 1)]
    [InlineData(0f, -2f, 0, -1)]
    public void Points_around_the_view_land_on_the_matching_side(float x, float y, int across, int up)
    {
        using var host = Hosts.WithFrame(0.02);
        Camera camera = CameraAt(Vector3.Zero);
        Vector3 viewport = camera.WorldToViewportPoint(new Vector3(x, y, 10f));

        Assert.Equal(10f, viewport.Z, 4);
        // Rounding to four places before taking the sign keeps float noise around the middle from
        // counting as a side. At depth 10 the 60° view reaches about 10.26 across, so x = 3 lands
        // near 0.65 and gives +1.
        Assert.Equal(across, Math.Sign(MathF.Round(viewport.X - 0.5f, 4)));
        Assert.Equal(up, Math.Sign(MathF.Round(viewport.Y - 0.5f, 4)));
    }

    [Fact]
    public void A_point_on_the_edge_of_the_field_of_view_lands_on_the_edge_of_the_viewport()
    {
        using var host = Hosts.WithFrame(0.02);
        Camera camera = CameraAt(Vector3.Zero, fieldOfView: 90f);
        // At 10 m a 90° vertical view reaches 10 m up and 10 × 16/9 m across.
        Vector3 topRight = camera.WorldToViewportPoint(new Vector3(10f * 16f / 9f, 10f, 10f));

        Assert.Equal(1f, topRight.X, 4);
        Assert.Equal(1f, topRight.Y, 4);
    }

    [Fact]
    public void A_turned_camera_sees_through_its_own_axes_and_points_behind_it_have_negative_depth()
    {
        using var host = Hosts.WithFrame(0.02);
        // Yaw 90 turns the view onto +X; its right-hand side is then −Z.
        Camera camera = CameraAt(new Vector3(5f, 0f, 0f), yaw: 90f);

        Vector3 ahead = camera.WorldToViewportPoint(new Vector3(15f, 0f, 0f));
        Vector3 right = camera.WorldToViewportPoint(new Vector3(15f, 0f, -2f));
        // Depth is measured along the view direction: from x = 5 the point at 15 is 10 ahead, and
        // this one at −5 is 10 behind, hence negative.
        Vector3 behind = camera.WorldToViewportPoint(new Vector3(-5f, 0f, 0f));

        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), Round(ahead));
        Assert.True(right.X > 0.5f);
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void A_camera_in_the_right_half_of_the_screen_maps_into_that_half_with_its_own_aspect()
    {
        using var host = Hosts.WithFrame(0.02);
        Camera camera = CameraAt(Vector3.Zero);
        // The rectangle is x, y, width and height as fractions of the screen: here 640×720 pixels
        // starting at x = 640. Its middle is therefore 640 + 320 = 960 across and 360 up.
        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f);

        Vector3 screen = camera.WorldToScreenPoint(new Vector3(0f, 0f, 20f));

        Assert.Equal(640f / 720f, camera.Aspect, 4);
        Assert.Equal(960f, screen.X, 3);
        Assert.Equal(360f, screen.Y, 3);
    }

    [Fact]
    public void A_camera_with_a_target_texture_takes_its_pixels_from_the_texture()
    {
        using var host = Hosts.WithFrame(0.02);
        Camera mirror = CameraAt(Vector3.Zero);
        mirror.TargetTexture = new RenderTexture(400, 100);

        Vector3 screen = mirror.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        // Aspect and pixels come from the 400×100 texture instead of the screen: 400 / 100 = 4,
        // and the middle is (200, 50). Z stays the distance in metres.
        Assert.Equal(4f, mirror.Aspect, 4);
        Assert.Equal(new Vector3(200f, 50f, 5f), Round(screen));
    }

    [Fact]
    public void A_viewport_rectangle_outside_the_screen_is_clamped_to_it()
    {
        var clamped = new ViewportRect(-0.5f, 0.8f, 1f, 1f).Clamped();

        // Clamping cuts off what lies outside and does not shift the rectangle: −0.5 to 0.5 across
        // becomes 0 to 0.5, and 0.8 to 1.8 becomes 0.8 to 1. The height is rounded because 1 − 0.8
        // is not exactly 0.2 in floats.
        Assert.Equal(new ViewportRect(0f, 0.8f, 0.5f, 0.2f), clamped with { Height = MathF.Round(clamped.Height, 4) });
    }

    [Theory]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 0.9f, 0.2f)]
    [InlineData(true, 0.1f, 0.7f)]
    public void The_ray_through_a_viewport_point_passes_through_the_world_points_drawn_there(bool orthographic, float vx, float vy)
    {
        using var host = Hosts.WithFrame(0.02);
        Camera camera = CameraAt(new Vector3(1f, 2f, 3f), yaw: 35f);
        camera.Transform.Rotation = Angles.FromEuler(20f, 35f, 0f);
        camera.Orthographic = orthographic;

        // A round trip: the point 40 along the ray must project back to the viewport position the
        // ray was made from. Pitch and yaw together, and an offset position, expose mistakes in
        // the order of transforms.
        Ray ray = camera.ViewportPointToRay(new Vector3(vx, vy, 0f));
        Vector3 far = ray.GetPoint(40f);
        Vector3 seen = camera.WorldToViewportPoint(far);

        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.Equal(vx, seen.X, 3);
        Assert.Equal(vy, seen.Y, 3);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main_otherwise_the_first_enabled()
    {
        using var host = Hosts.WithFrame(0.02);
        Assert.Null(Camera.Main);
        Camera first = CameraAt(Vector3.Zero);
        Camera tagged = CameraAt(Vector3.One);
        Assert.Same(first, Camera.Main);

        tagged.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);

        // Switching off the object takes its camera out of the running too. The tagged camera is
        // still disabled, so none is left.
        first.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Texture_cameras_draw_first_then_screen_cameras_by_depth_keeping_ties_in_order()
    {
        using var host = Hosts.WithFrame(0.02);
        Camera hud = CameraAt(Vector3.Zero);
        hud.Depth = 5f;
        Camera main = CameraAt(Vector3.Zero);
        Camera mirror = CameraAt(Vector3.Zero);
        mirror.TargetTexture = new RenderTexture(64, 32);
        Camera overlay = CameraAt(Vector3.Zero);
        overlay.Depth = 5f;
        Camera sky = CameraAt(Vector3.Zero);
        sky.Depth = -1f;
        var order = new List<Camera>();

        RenderWorld.Of(host.Runtime).CollectCamerasInDrawOrder(order);

        // The mirror leads although it was created third, because it draws into a texture. Sky at
        // −1 comes before main at the default depth, and hud precedes overlay at 5 because it was
        // created first.
        Assert.Equal([mirror, sky, main, hud, overlay], order);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
