/*
 * Hides information panels by switching off one panel object per call; nothing here switches one
 * on again.
 */
namespace Brakka;

/// <summary>The close buttons of the front end's information panels.</summary>
public sealed class TurnOffPanels : Behaviour
{
    /// <summary>
    /// May stay null; its close method then does nothing.
    /// </summary>
    public SceneObject? user_details_panel;
    public SceneObject? about_panel;
    public SceneObject? privacy_policy_panel;

    public void turnOffUserDetailsPanel() => user_details_panel?.SetActive(false);

    public void turnOffAboutPanel() => about_panel?.SetActive(false);

    public void turnOffPrivacyPolicyPanel() => privacy_policy_panel?.SetActive(false);
}
