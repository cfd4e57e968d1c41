namespace Brakka;

/// <summary>
/// The loading overlay of a race scene. Callers only ask for it: the overlay follows the request
/// in the next frame, so a show and a hide asked for in the same frame never flash it up.
/// </summary>
public sealed class LoadingPanel : Behaviour
{
    public SceneObject? loading_panel;
    public bool show_panel;

    protected override void Start() => show_panel = false;

    protected override void Update() => loading_panel?.SetActive(show_panel);

    public void showPanel() => show_panel = true;

    public void hidePanel() => show_panel = false;
}
