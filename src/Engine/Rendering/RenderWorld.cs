using System.Runtime.CompilerServices;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Rendering;

/// <summary>
/// Everything a running game shows, listed as it becomes enabled and active and delisted as it
/// stops: renderers, cameras, lights, particle emitters, trails and scene environments. The
/// backend walks these lists each frame instead of searching the scene, and headless tests can
/// ask the same questions it does (which camera is main, which draws first).
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Runtime, RenderWorld> worlds = new();

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<TrailRenderer> trails = new();
    private readonly List<SceneEnvironment> environments = new();

    private RenderWorld() { }

    public static RenderWorld Of(Runtime runtime) => worlds.GetValue(runtime, static _ => new RenderWorld());

    /// <summary>Every enabled renderer, static ones included.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public IReadOnlyList<TrailRenderer> Trails => trails;

    /// <summary>
    /// Grows whenever the set of static geometry changes (a scene loaded or unloaded, a static
    /// renderer shown, hidden or given another mesh or material), telling the backend to merge
    /// its static batches again.
    /// </summary>
    public int StaticVersion { get; private set; }

    /// <summary>The scene's look: the most recently enabled environment, or null for the defaults.</summary>
    public SceneEnvironment? Environment => environments.Count > 0 ? environments[^1] : null;

    /// <summary>The first enabled camera tagged "MainCamera", otherwise the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera camera in cameras)
            {
                if (camera.SceneObject.CompareTag(Camera.MainCameraTag)) return camera;
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The first enabled directional light, which stands in for the environment's sun.</summary>
    public Light? Sun
    {
        get
        {
            foreach (Light light in lights)
            {
                if (light.Type == LightType.Directional) return light;
            }
            return null;
        }
    }

    /// <summary>
    /// Fills the list with the cameras in the order they draw: those rendering into textures
    /// first (a mirror must be ready before the screen shows it), then the screen cameras by
    /// depth, lowest first; equal depths keep the order they were enabled in.
    /// </summary>
    public void CollectCamerasInDrawOrder(List<Camera> order)
    {
        order.Clear();
        foreach (Camera camera in cameras)
        {
            if (camera.TargetTexture != null) order.Add(camera);
        }
        int screenStart = order.Count;
        foreach (Camera camera in cameras)
        {
            if (camera.TargetTexture != null) continue;
            // Insertion keeps equal depths in their original order and allocates nothing.
            int at = order.Count;
            while (at > screenStart && order[at - 1].Depth > camera.Depth) at--;
            order.Insert(at, camera);
        }
    }

    internal void OnStaticSetChanged() => StaticVersion++;

    internal void Add(MeshRenderer renderer)
    {
        renderers.Add(renderer);
        if (renderer.Static) OnStaticSetChanged();
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (renderers.Remove(renderer) && renderer.Static) OnStaticSetChanged();
    }

    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(Light light) => lights.Add(light);
    internal void Remove(Light light) => lights.Remove(light);
    internal void Add(ParticleEmitter emitter) => emitters.Add(emitter);
    internal void Remove(ParticleEmitter emitter) => emitters.Remove(emitter);
    internal void Add(TrailRenderer trail) => trails.Add(trail);
    internal void Remove(TrailRenderer trail) => trails.Remove(trail);
    internal void Add(SceneEnvironment environment) => environments.Add(environment);
    internal void Remove(SceneEnvironment environment) => environments.Remove(environment);
}
