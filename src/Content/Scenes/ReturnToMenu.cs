using Brakka.Engine.Input;
using Brakka.Engine.Scenes;

namespace Brakka.Content.Scenes;

/// <summary>
/// Takes the player from a race scene back to the menu on Escape (or the pad's Select button),
/// through the same background load as any scene change. A second press while the menu loads
/// asks for nothing more.
/// </summary>
public sealed class ReturnToMenu : Behaviour
{
    private SceneLoadOperation? loading;

    public bool IsReturning => loading != null;

    protected override void Update()
    {
        if (loading != null) return;
        GameInput input = GameInput.Current;
        if (!input.GetKeyDown(Key.Escape) && !input.GetPadButtonDown(PadButton.Select)) return;
        loading = SceneManager.LoadSceneAsync(GameScenes.MainMenu);
    }
}
