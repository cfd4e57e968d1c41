namespace Brakka;

/// <summary>The info and settings window and its three tabs (about, tips, settings): one tab at a time; the window starts hidden, on the about tab.</summary>
public sealed class MenuInfoSettingsPanel : Behaviour
{
    public SceneObject? InfoSettingsPanel;
    public SceneObject? panel_about;
    public SceneObject? panel_tips;
    public SceneObject? panel_settings;

    protected override void Start()
    {
        noPanel();
        panelAbout();
        InfoSettingsPanel?.SetActive(false);
    }

    public void panelAbout() => only(panel_about);
    public void panelTips() => only(panel_tips);
    public void panelSettings() => only(panel_settings);

    public void noPanel()
    {
        only(null);
        InfoSettingsPanel?.SetActive(false);
    }

    public void panelInfoSettingsSwitch() => InfoSettingsPanel?.SetActive(!InfoSettingsPanel.ActiveSelf);

    private void only(SceneObject? shown)
    {
        panel_about?.SetActive(panel_about == shown);
        panel_tips?.SetActive(panel_tips == shown);
        panel_settings?.SetActive(panel_settings == shown);
    }
}
