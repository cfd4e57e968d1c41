using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Maths;

namespace Brakka.Engine.Rendering;

/// <summary>
/// A view of the scene from its object, looking along the object's forward axis (+Z) with +X to
/// the right and +Y up. It draws into a part of the screen (<see cref="Viewport"/>) or, with a
/// <see cref="TargetTexture"/>, into a texture that a widget shows (the rear mirror, the map).
/// Screen cameras draw in <see cref="Depth"/> order, lowest first, after all texture cameras.
/// The projection helpers work headless, so game code that places markers over cars or turns a
/// click into a ray behaves the same in tests as on the desktop.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    [field: Serialized] public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for orthographic cameras.</summary>
    [field: Serialized] public float OrthographicSize { get; set; } = 5f;

    [field: Serialized] public ViewportRect Viewport { get; set; } = ViewportRect.Full;
    [field: Serialized] public float Depth { get; set; }
    [field: Serialized] public CameraClear Clear { get; set; } = CameraClear.Sky;
    [field: Serialized] public Colour BackgroundColour { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The render layers this camera draws (see <see cref="RenderLayer"/>); trails and particles count as <see cref="RenderLayer.Default"/>.</summary>
    [field: Serialized] public int RenderLayerMask { get; set; } = RenderLayer.Everything;

    /// <summary>Draws into this texture instead of the screen; its size sets the camera's pixels.</summary>
    [field: Serialized] public RenderTexture? TargetTexture { get; set; }

    /// <summary>Image effects for this camera's picture; drawn only while the profile is enabled.</summary>
    [field: Serialized] public PostProcessProfile? PostProcess { get; set; }

    /// <summary>The main camera: the first enabled one tagged "MainCamera", otherwise the first enabled one.</summary>
    public static Camera? Main => RenderWorld.Of(Runtime.Current).MainCamera;

    /// <summary>The pixel size of what this camera draws into: its target texture, or the screen.</summary>
    public (int Width, int Height) OutputSize => TargetTexture != null
        ? (TargetTexture.Width, TargetTexture.Height)
        : (SceneObject.Runtime.App.ScreenWidth, SceneObject.Runtime.App.ScreenHeight);

    /// <summary>The camera's rectangle in output pixels, origin at the bottom left.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            (int width, int height) = OutputSize;
            ViewportRect r = Viewport.Clamped();
            return (r.X * width, r.Y * height, r.Width * width, r.Height * height);
        }
    }

    /// <summary>Width over height of the camera's rectangle; 1 when the rectangle is empty.</summary>
    public float Aspect
    {
        get
        {
            (_, _, float width, float height) = PixelRect;
            return width > 0f && height > 0f ? width / height : 1f;
        }
    }

    /// <summary>
    /// Half the size of the view at one unit ahead (perspective) or at any distance
    /// (orthographic): x is across, y is up.
    /// </summary>
    public Vector2 HalfViewSize
    {
        get
        {
            float halfHeight = Orthographic ? OrthographicSize : MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * Angles.Deg2Rad);
            return new Vector2(halfHeight * Aspect, halfHeight);
        }
    }

    /// <summary>A world point in the camera's own axes: x right, y up, z straight ahead.</summary>
    public Vector3 WorldToCameraSpace(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Where a world point appears: x and y from 0 to 1 across the camera's rectangle (origin at
    /// the bottom left), z its distance ahead of the camera in world units. A point behind the
    /// camera has a negative z; check it before placing anything on screen.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = WorldToCameraSpace(world);
        Vector2 half = HalfViewSize;
        float scale = Orthographic ? 1f : local.Z;
        return new Vector3(0.5f + local.X / (2f * half.X * scale), 0.5f + local.Y / (2f * half.Y * scale), local.Z);
    }

    /// <summary>Where a world point appears in output pixels (origin at the bottom left); z as for viewport points.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 viewport = WorldToViewportPoint(world);
        (float x, float y, float width, float height) = PixelRect;
        return new Vector3(x + viewport.X * width, y + viewport.Y * height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a viewport point (z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector2 half = HalfViewSize;
        var across = new Vector2((2f * viewport.X - 1f) * half.X, (2f * viewport.Y - 1f) * half.Y);
        Quaternion rotation = Transform.Rotation;
        Vector3 position = Transform.Position;
        if (Orthographic)
        {
            Vector3 start = new(across.X, across.Y, nearClipPlane);
            return new Ray(position + Vector3.Transform(start, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        var direction = new Vector3(across.X, across.Y, 1f);
        return new Ray(position + Vector3.Transform(direction * nearClipPlane, rotation), Vector3.Normalize(Vector3.Transform(direction, rotation)));
    }

    /// <summary>The ray through a point given in output pixels (origin at the bottom left).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        (float x, float y, float width, float height) = PixelRect;
        return ViewportPointToRay(new Vector3(width > 0f ? (screen.X - x) / width : 0.5f, height > 0f ? (screen.Y - y) / height : 0.5f, 0f));
    }

    /// <summary>Whether this camera draws what lies on these render layers.</summary>
    public bool Draws(int renderLayers) => (RenderLayerMask & renderLayers) != 0;

    /// <summary>The six planes of what this camera sees now.</summary>
    public Frustum GetFrustum() => Frustum.Of(this);

    /// <summary>True when some of the box may be in view (the backend skips drawing the rest).</summary>
    public bool CanSee(Bounds bounds) => GetFrustum().Intersects(bounds);

    protected internal override void OnEnable() => RenderWorld.Of(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(SceneObject.Runtime).Remove(this);
}
