using Brakka.Engine.Loop;

namespace Brakka.Engine.Scenes;

/// <summary>The running game's scene manager, for game code (see <see cref="SceneLoader"/>).</summary>
public static class SceneManager
{
    private static SceneLoader Loader => Runtime.Current.Scenes;

    public static int ActiveSceneIndex => Loader.ActiveSceneIndex;
    public static string ActiveSceneName => Loader.ActiveSceneName;
    public static SceneLoadOperation LoadSceneAsync(int index) => Loader.LoadSceneAsync(index);
    public static SceneLoadOperation LoadSceneAsync(string name) => Loader.LoadSceneAsync(name);
}
