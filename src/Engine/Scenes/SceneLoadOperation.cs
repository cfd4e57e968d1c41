namespace Brakka.Engine.Scenes;

/// <summary>
/// A scene load in progress. <see cref="Progress"/> climbs to 0.9 while the scene is built and
/// reaches 1 when it becomes the active scene, at which point <see cref="IsDone"/> turns true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    public SceneDefinition Scene { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    internal IEnumerator<float>? Builder { get; set; }
    internal bool Built { get; set; }
}
