namespace Brakka.Content.Menu;

/// <summary>Switches an object on while a screen is up (or off, for one that must step aside), checked every frame.</summary>
public sealed class ShowWithScreen : Behaviour
{
    private SceneObject? screen;
    private SceneObject? target;
    private bool shown;

    public void Watch(SceneObject watched, SceneObject follower, bool shown)
    {
        screen = watched;
        target = follower;
        this.shown = shown;
    }

    protected override void LateUpdate()
    {
        if (screen == null || target == null) return;
        target.SetActive(screen.ActiveInHierarchy == shown);
    }
}
