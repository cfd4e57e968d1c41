using Brakka.Engine.Core;

namespace Brakka.Content.Scenes;

/// <summary>
/// The objects that live for the whole run of the game, made before the first scene: the frame
/// rate, the screen kept awake, and the player's window and sound settings put into effect.
/// </summary>
internal static class ProgramKeepers
{
    public static void Create()
    {
        Keep<AdjustFrameRate>(AdjustFrameRate.object_name);
        Keep<KeepScreenAlive>(KeepScreenAlive.object_name);
        Keep<PlayerSettingsKeeper>(PlayerSettingsKeeper.object_name);
    }

    private static void Keep<T>(string name) where T : Component, new()
    {
        var keeper = new SceneObject(name);
        keeper.AddComponent<T>();
        SceneObject.KeepAcrossScenes(keeper);
    }
}
