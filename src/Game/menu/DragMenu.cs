using System.Globalization;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The drag career's screen on the drag mode's panel: the stage the player is in and the levels
/// left in it, a badge per stage (done green, current yellow, to come red), the certificates
/// earned so far, and either the way on into the next race or, with the career finished (or never
/// started), the panel that starts a new one. The texts follow the drag level, so they are
/// written only when it changes.
/// </summary>
public sealed class DragMenu : Behaviour
{
    public static readonly Colour done_colour = Colour.FromBytes(70, 200, 90);
    public static readonly Colour current_colour = Colour.FromBytes(250, 210, 50);
    public static readonly Colour ahead_colour = Colour.FromBytes(220, 60, 50);

    public Image? stage_1_completed;
    public Image? stage_2_completed;
    public Image? stage_3_completed;
    public Image? stage_4_completed;
    public Image? stage_5_completed;

    public SceneObject? certificate_null;
    public SceneObject? certificate_rookie;
    public SceneObject? certificate_pro;
    public SceneObject? certificate_master;
    public SceneObject? certificate_legend;
    public SceneObject? certificate_grandmaster;

    public Label? display_current_stage;
    public Label? display_current_level;
    public Label? display_drag_stage;
    public Label? display_complete_x_more_levels_in_stage_y;

    public DragLevelManager? drag_level_manager;
    public Button? continue_button;
    public SceneObject? new_drag_level_panel;

    public DragProfile drag_profile;

    private int? shown_level;

    protected override void Update()
    {
        if (drag_level_manager == null) return;
        drag_profile = new DragProfile(drag_level_manager.getNormalizedLevel());
        int level = drag_profile.level;
        int s = level / DragProfile.number_of_levels_in_stage;
        bool inCareer = drag_profile.getDragStage() != DragStage.FINISH;
        paint(stage_1_completed, 0, s, inCareer);
        paint(stage_2_completed, 1, s, inCareer);
        paint(stage_3_completed, 2, s, inCareer);
        paint(stage_4_completed, 3, s, inCareer);
        paint(stage_5_completed, 4, s, inCareer);
        continue_button?.SceneObject.SetActive(inCareer);
        new_drag_level_panel?.SetActive(!inCareer);
        keepCertificates(inCareer ? s : 5);
        if (shown_level == level) return;
        shown_level = level;
        string stage = drag_profile.getDragStageString();
        set(display_complete_x_more_levels_in_stage_y, inCareer ? "Complete " + drag_profile.getLevelsLeftInAStage().ToString(CultureInfo.InvariantCulture) + " more level(s) in stage " + stage : "");
        set(display_drag_stage, inCareer ? "Stage " + stage : "Finished");
        set(display_current_level, inCareer ? drag_profile.getLevelsCompletedInStage().ToString(CultureInfo.InvariantCulture) : "Finish");
        set(display_current_stage, inCareer ? stage : "Finish");
    }

    private static void paint(Image? badge, int index, int s, bool inCareer)
    {
        if (badge == null) return;
        badge.color = !inCareer || index < s ? done_colour : index == s ? current_colour : ahead_colour;
    }

    /// <summary>Removes the certificates not (or no longer) held; a removed one stays removed for the rest of the scene.</summary>
    private void keepCertificates(int s)
    {
        if (s != 0) remove(ref certificate_null);
        if (s < 1) remove(ref certificate_rookie);
        if (s < 2) remove(ref certificate_pro);
        if (s < 3) remove(ref certificate_master);
        if (s < 4) remove(ref certificate_legend);
        if (s < 5) remove(ref certificate_grandmaster);
    }

    private static void remove(ref SceneObject? certificate)
    {
        if (certificate == null) return;
        SceneObject.Destroy(certificate);
        certificate = null;
    }

    private static void set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
