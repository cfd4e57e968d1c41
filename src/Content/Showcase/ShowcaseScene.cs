using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Showcase;

/// <summary>
/// The showcase scene (`--scene showcase`): the lit yard with its cameras, particles, trail and
/// mirror, the widget panel over it, the music and revving engine under it, and a walk-about
/// camera on the driving controls. The render smoke test photographs it and the frame-time run
/// measures it.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Where the walk-about camera was left (metres), kept so the next look starts there.</summary>
    public const string CameraXKey = "ShowcaseCameraX";
    public const string CameraZKey = "ShowcaseCameraZ";

    public const string ControlsName = "ShowcaseControls";

    public static void Build()
    {
        // The world first: the panel shows the mirror texture the world makes.
        ShowcaseWorld.Build();
        ShowcasePanel.Build();
        ShowcaseSound.Build();
        new SceneObject(ControlsName).AddComponent<WalkAbout>();
    }

    /// <summary>
    /// Walks the main camera over the yard on the driving axes (Vertical forwards and back,
    /// Horizontal sideways, at a jogging pace), so whoever checks the renderer can look at a piece
    /// from closer or from the side with the keys or the pad. The camera keeps its height and its
    /// view direction; where it stops is saved.
    /// </summary>
    private sealed class WalkAbout : Behaviour
    {
        private const float MetresPerSecond = 6f;

        private Transform? view;

        protected override void Start()
        {
            view = SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
            if (view == null || !SavedState.HasKey(CameraXKey)) return;
            view.Position = new Vector3(SavedState.GetFloat(CameraXKey), view.Position.Y, SavedState.GetFloat(CameraZKey));
        }

        protected override void Update()
        {
            if (view == null) return;
            GameInput input = GameInput.Current;
            float ahead = input.GetAxis(GameInput.Vertical);
            float aside = input.GetAxis(GameInput.Horizontal);
            if (ahead == 0f && aside == 0f) return;

            Vector3 forward = Flat(view.Forward);
            Vector3 right = Flat(view.Right);
            view.Position += (forward * ahead + right * aside) * (MetresPerSecond * Time.DeltaTime);
            SavedState.SetFloat(CameraXKey, view.Position.X);
            SavedState.SetFloat(CameraZKey, view.Position.Z);
        }

        private static Vector3 Flat(Vector3 direction)
        {
            var flat = new Vector3(direction.X, 0f, direction.Z);
            return flat.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(flat);
        }
    }
}
