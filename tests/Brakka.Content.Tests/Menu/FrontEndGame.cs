using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Tests.Menu;

/// <summary>
/// The game opened on its front end, and the player's hands: whole-frame key, pad and pointer
/// presses as the backend gives them, and what the player reads on screen.
/// </summary>
public sealed class FrontEndGame : IDisposable
{
    public FrontEndGame(Action<FrontEndGame>? beforeBoot = null, int seed = 5)
    {
        FrontEnd.main_menu_mode = FrontEnd.garage_mode = FrontEnd.cup_menu_mode = false;
        Host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = seed });
        Host.Runtime.App.ScreenWidth = 1280;
        Host.Runtime.App.ScreenHeight = 720;
        beforeBoot?.Invoke(this);
        Host.Boot(GameScenes.MainMenu);
        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }
    public GameInput Input => Host.Runtime.Input;
    public FrontEnd Menu => SceneObject.FindFirst<FrontEnd>()!;
    public Selectable? Selected => FocusManager.For(Host.Runtime).Selected;

    public int GetInt(string key) => Host.Runtime.Store.GetInt(key);
    public string GetString(string key) => Host.Runtime.Store.GetString(key);
    public void SetInt(string key, int value) => Host.Runtime.Store.SetInt(key, value);
    public void SetString(string key, string value) => Host.Runtime.Store.SetString(key, value);

    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Host.RunFrame();
        Input.SetKey(key, false);
        Host.RunFrames(2);
    }

    public void Press(PadButton button)
    {
        Input.SetPadButton(button, true);
        Host.RunFrame();
        Input.SetPadButton(button, false);
        Host.RunFrames(2);
    }

    public void Click(Component widget)
    {
        Input.PointerPosition = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.SetPointerButton(true);
        Host.RunFrame();
        Input.SetPointerButton(false);
        Host.RunFrames(2);
    }

    public void Click(string objectName) => Click(Find<Button>(objectName));

    /// <summary>The widget of an object found by its name (live ones first).</summary>
    public T Find<T>(string objectName) where T : Component => SceneObject.Find(objectName)!.GetComponent<T>()!;

    public bool Showing(SceneObject? screen) => screen is { ActiveInHierarchy: true };

    /// <summary>The advisor's line on screen, or null while the advisor is silent.</summary>
    public string? AdvisorLine => Menu.GetComponent<OgaAmebo>()!.messages.TryPeek(out string? line) ? line : null;

    public string SelectedName => Selected?.SceneObject.Name ?? "(nothing)";

    public bool RunUntilScene(int index, double seconds = 5) => Host.RunUntil(() => Host.Runtime.Scenes.ActiveSceneIndex == index, seconds);

    public void Dispose() => Host.Dispose();
}
