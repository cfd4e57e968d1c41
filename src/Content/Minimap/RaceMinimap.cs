using System.Numerics;
using System.Runtime.CompilerServices;
using Brakka.Content.Hud;
using Brakka.Content.Tracks;
using Brakka.Engine.Loop;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Minimap;

/// <summary>
/// The race minimap: a square map on the left of the screen, below the race boards and above the
/// touch steering, showing the road around the player's car from straight above, north (the start's
/// heading) up, with an icon on every marked car and pickup.
/// <para>
/// It has to be cheap, as the race frame is tight on a software renderer: the overhead camera is
/// orthographic, draws into a small picture, and draws only the road (the road's renderers are put
/// on <see cref="MapLayer"/> as well, and the camera sees nothing else), on a background of the
/// track's grass colour instead of the grass itself. No sky, scenery, cars, trails or particles.
/// </para>
/// </summary>
public static class RaceMinimap
{
    public const string CanvasName = "Minimap";
    public const string PanelName = "Map";
    public const string CameraName = "Map Camera";

    /// <summary>The render layer of what the map shows: the road.</summary>
    public const int MapLayer = 1 << 1;

    /// <summary>The map's size on a 1280×720 screen, layout units, and its picture's size, pixels.</summary>
    public const float PanelSize = 200f;
    public const int TextureSize = 200;

    /// <summary>Half the width of ground the map shows, metres: the road a few seconds ahead and behind.</summary>
    public const float ViewHalfWidth = 140f;

    /// <summary>
    /// The camera's height. Every drivable surface lies below 7.5 m, so from here the far plane
    /// reaches the lowest road with room to spare.
    /// </summary>
    private const float CameraHeight = 60f;
    private const float FarPlane = CameraHeight + 60f;

    private const float FrameMargin = 8f;

    // One picture for the whole run: the backend keeps a frame buffer for every target it has drawn
    // into, so a new one per race would pile up over an evening of races.
    private static readonly ConditionalWeakTable<Runtime, RenderTexture> pictures = new();
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);

    /// <summary>Builds the map for the track in the loading scene; returns its panel.</summary>
    public static MapController Build(BuiltTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        foreach (MeshRenderer road in track.Road.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) road.RenderLayers |= MapLayer;
        RenderTexture picture = pictures.GetValue(Runtime.Current, static _ => new RenderTexture(TextureSize, TextureSize));
        Camera camera = MapCamera(track, picture);

        RectTransform root = RectTransform.CreateObject(CanvasName, null);
        root.SceneObject.AddComponent<Canvas>();
        float frameSize = PanelSize + 2f * FrameMargin;
        RectTransform frame = HudWidgets.Picture(root, "MapFrame", MinimapArt.Frame, MiddleLeft, new Vector2(18f + frameSize * 0.5f, 50f), new Vector2(frameSize)).RectTransform!;
        RectTransform panel = HudWidgets.At(frame, PanelName, HudWidgets.Middle, Vector2.Zero, new Vector2(PanelSize));
        RawImage map = panel.SceneObject.AddComponent<RawImage>();
        map.texture = picture;
        map.raycastTarget = false;
        // Icons of things beyond the camera's view lie outside the panel: the mask cuts them off at its edges.
        panel.SceneObject.AddComponent<RectMask>();
        MapController controller = panel.SceneObject.AddComponent<MapController>();
        controller.map_camera = camera;

        root.SceneObject.AddComponent<MapMarkers>();
        return controller;
    }

    private static Camera MapCamera(BuiltTrack track, RenderTexture picture)
    {
        var view = new SceneObject(CameraName);
        // Looking straight down with the start's heading (+Z) at the top of the picture and +X on the right.
        view.Transform.SetPositionAndRotation(track.Start.Position + new Vector3(0f, CameraHeight, 0f), Angles.FromEuler(90f, 0f, 0f));
        Camera camera = view.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfWidth;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = FarPlane;
        camera.TargetTexture = picture;
        camera.RenderLayerMask = MapLayer;
        camera.Clear = CameraClear.SolidColour;
        Colour grass = track.Description.Theme.Grass;
        camera.BackgroundColour = grass with { A = 0.85f };
        view.AddComponent<MapCameraFollow>();
        return camera;
    }
}
