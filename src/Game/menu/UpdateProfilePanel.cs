namespace Brakka;

/// <summary>
/// The profile window and its four tabs (edit profile, status, record, accolades): one tab shows
/// at a time, and the window opens on the status tab. The tab buttons are wired by the scene.
/// </summary>
public sealed class UpdateProfilePanel : Behaviour
{
    public SceneObject? parent_panel;
    public SceneObject? edit_profile_panel;
    public SceneObject? player_status_panel;
    public SceneObject? player_record_panel;
    public SceneObject? player_accolades_panel;

    protected override void Start()
    {
        hideParentPanel();
        noPanel();
        panelPlayerStatus();
    }

    public void panelEditProfile() => only(edit_profile_panel);
    public void panelPlayerStatus() => only(player_status_panel);
    public void panelPlayerRecord() => only(player_record_panel);
    public void panelPlayerAccolade() => only(player_accolades_panel);

    public void noPanel() => only(null);

    public void showParentPanel() => parent_panel?.SetActive(true);
    public void hideParentPanel() => parent_panel?.SetActive(false);
    public void turnOn(SceneObject target) => target.SetActive(true);
    public void turnOff(SceneObject target) => target.SetActive(false);

    private void only(SceneObject? shown)
    {
        foreach (SceneObject? tab in (ReadOnlySpan<SceneObject?>)[edit_profile_panel, player_status_panel, player_record_panel, player_accolades_panel])
            tab?.SetActive(tab == shown);
    }
}
