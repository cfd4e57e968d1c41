using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.Tests.Support;
using Brakka.Engine.UI;

namespace Brakka.Engine.Tests.UI;

/// <summary>
/// A headless game with one canvas over a window of a chosen size, and the player's hands:
/// key presses, typing and pointer clicks, each taking whole frames as the real backend does.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = Hosts.WithFrame(1.0 / 60);
        Host.Runtime.App.ScreenWidth = width;
        Host.Runtime.App.ScreenHeight = height;
        Canvas = RectTransform.CreateObject("Canvas", null);
        Canvas.SceneObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public RectTransform Canvas { get; }
    public GameInput Input => Host.Runtime.Input;
    public FocusManager Focus => FocusManager.For(Host.Runtime);

    /// <summary>A widget pinned by its bottom-left corner at a layout position of the canvas.</summary>
    public RectTransform Widget(string name, float x, float y, float width, float height, RectTransform? parent = null) =>
        RectTransform.CreateObject(name, parent ?? Canvas).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public T Add<T>(string name, float x, float y, float width = 100, float height = 40) where T : Selectable, new()
    {
        RectTransform rect = Widget(name, x, y, width, height);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<T>();
    }

    public void Frame() => Host.RunFrame();

    public void Press(Key key, params Key[] held)
    {
        foreach (Key k in held) Input.SetKey(k, true);
        Input.SetKey(key, true);
        Frame();
        Input.SetKey(key, false);
        foreach (Key k in held) Input.SetKey(k, false);
        Frame();
    }

    public void Press(PadButton button)
    {
        Input.SetPadButton(button, true);
        Frame();
        Input.SetPadButton(button, false);
        Frame();
    }

    public void Type(string characters)
    {
        Input.TypedText = characters;
        Frame();
    }

    /// <summary>Presses at one window pixel and lets go at another (the same one for a plain click).</summary>
    public void Click(Vector2 at, Vector2? releaseAt = null)
    {
        Input.PointerPosition = at;
        Input.SetPointerButton(true);
        Frame();
        Input.PointerPosition = releaseAt ?? at;
        Input.SetPointerButton(false);
        Frame();
    }

    public static Vector2 CentreOf(Component widget) => widget.GetComponent<RectTransform>()!.ScreenRect.Center;

    public void Dispose() => Host.Dispose();
}
