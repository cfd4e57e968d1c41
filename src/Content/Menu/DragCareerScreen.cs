/*
 * Builds the drag career panel as a tree of labels, pictures and buttons, and hands each part that
 * changes with progress to a DragMenu component on the same panel. Build runs once per panel and
 * leaves the progress labels empty, so their text has to come from elsewhere at run time. Clicks
 * go back out through two closures: Continue calls the front-end menu, and New career calls the
 * level manager. The badge and certificate pictures are painted in code by the helpers at the end,
 * with the badge picture shared and a certificate painted for each call.
 */
using System.Numerics;
using Brakka.Content.Race;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Menu;

/// <summary>
/// The drag mode's panel is its career screen: the stage and the levels left in it, five stage
/// badges, the row of certificates, and Continue into the next race (the strip drawn for this
/// visit), or with no career under way the panel that starts a new one.
/// </summary>
internal static class DragCareerScreen
{
    public const string NewCareerText = "Your drag career is over, or has not begun: start a new one from stage 1";

    /// <summary>
    /// Order matters: Build hands these out by index, entry 0 to certificate_rookie up to entry 4
    /// to certificate_grandmaster. With fewer than five rows that assignment would index past the
    /// end of the array, and a sixth would be drawn but never reach DragMenu.
    /// </summary>
    private static readonly (string Name, string Caption, Colour Ribbon, Colour Seal)[] certificates =
    [
        ("Rookie", "Rookie", Colour.FromBytes(60, 140, 220), Colour.FromBytes(205, 127, 50)),
        ("Pro", "Pro", Colour.FromBytes(60, 180, 110), Colour.FromBytes(200, 204, 212)),
        ("Master", "Master", Colour.FromBytes(200, 60, 60), Colour.FromBytes(240, 196, 40)),
        ("Legend", "Legend", Colour.FromBytes(140, 70, 200), Colour.FromBytes(240, 196, 40)),
        ("Grandmaster", "Grandmaster", Colour.FromBytes(30, 30, 40), Colour.FromBytes(120, 230, 255)),
    ];

    /// <summary>
    /// A null manager is accepted: it is passed on to DragMenu as it is, and the New career button
    /// then resets nothing.
    /// </summary>
    public static void Build(RectTransform panel, FrontEnd menu, PlayTap tap, DragLevelManager? manager)
    {
        DragMenu career = panel.SceneObject.AddComponent<DragMenu>();
        career.drag_level_manager = manager;
        // These labels start empty and are kept on the component, while the fixed captions between
        // them are not stored because nothing here needs to reach them again.
        career.display_drag_stage = MenuWidgets.Heading(panel, "DragStage", "", 230f, 34);
        career.display_complete_x_more_levels_in_stage_y = MenuWidgets.Line(panel, "DragLevelsLeft", "", new Vector2(0f, 185f), 700f, 22);
        MenuWidgets.Line(panel, "DragLevelCaption", "Levels won in this stage", new Vector2(-200f, 140f), 300f, 18);
        career.display_current_level = MenuWidgets.Line(panel, "DragLevel", "", new Vector2(-50f, 140f), 80f, 22);
        MenuWidgets.Line(panel, "DragStageCaption", "Stage", new Vector2(110f, 140f), 100f, 18);
        career.display_current_stage = MenuWidgets.Line(panel, "DragCurrentStage", "", new Vector2(190f, 140f), 100f, 22);

        Image[] badges = new Image[5];
        // Subtracting 2 centres the row of five: i = 0 lands at x = -240, i = 2 at 0 and i = 4 at
        // 240. A different number of badges needs a different offset as well as a change to the
        // assignment below.
        for (int i = 0; i < badges.Length; i++)
        {
            badges[i] = MenuWidgets.Picture(panel, $"DragStageBadge {i + 1}", StageBadge.Value, new Vector2((i - 2) * 120f, 60f), new Vector2(84f, 84f));
            // The number is a child of its badge, so it moves and hides with it; the invariant
            // culture keeps the digits the same on every system.
            Label number = MenuWidgets.Line(badges[i].RectTransform!, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, 60f, 30);
            number.color = Colour.FromBytes(20, 20, 30);
            number.bold = true;
        }
        (career.stage_1_completed, career.stage_2_completed, career.stage_3_completed, career.stage_4_completed, career.stage_5_completed) = (badges[0], badges[1], badges[2], badges[3], badges[4]);

        // Takes the same place as the middle certificate, since i = 2 below also gives x = 0 and y
        // = -75, so showing both at once would overlap them.
        career.certificate_null = MenuWidgets.Picture(panel, "Certificate none", Certificate(Colour.FromBytes(90, 94, 106), Colour.FromBytes(130, 134, 146)), new Vector2(0f, -75f), new Vector2(150f, 106f)).SceneObject;
        MenuWidgets.Line(career.certificate_null.GetComponent<RectTransform>()!, "Caption", "No certificate yet", new Vector2(0f, -66f), 200f, 16);
        SceneObject[] earned = new SceneObject[certificates.Length];
        for (int i = 0; i < certificates.Length; i++)
        {
            (string name, string caption, Colour ribbon, Colour seal) = certificates[i];
            // Steps of 170 leave a gap of 20 between sheets 150 wide, running from x = -340 to x =
            // 340.
            Image picture = MenuWidgets.Picture(panel, "Certificate " + name, Certificate(ribbon, seal), new Vector2((i - 2) * 170f, -75f), new Vector2(150f, 106f));
            MenuWidgets.Line(picture.RectTransform!, "Caption", caption, new Vector2(0f, -66f), 160f, 18).color = RaceArt.TextColour;
            earned[i] = picture.SceneObject;
        }
        (career.certificate_rookie, career.certificate_pro, career.certificate_master, career.certificate_legend, career.certificate_grandmaster) = (earned[0], earned[1], earned[2], earned[3], earned[4]);

        career.continue_button = MenuWidgets.Button(panel, "DragContinue", "Continue", new Vector2(0f, -200f), 320f, MenuWidgets.StartColour, tap, () => menu.proceedToLevelOnMap(1));
        // The prompt and its button share one parent, so DragMenu can switch both through a single
        // object. That button sits at y = -215, nearly on top of Continue at y = -200, so the two
        // are meant for different states of the career.
        RectTransform fresh = RectTransform.CreateObject("NewDragCareer", panel).Fill();
        MenuWidgets.Line(fresh, "NewCareerText", NewCareerText, new Vector2(0f, -160f), 900f, 20);
        MenuWidgets.Button(fresh, "NewDragCareerButton", "New career", new Vector2(0f, -215f), 320f, RaceWidgets.ButtonColour, tap, () => manager?.resetDragLevel());
        career.new_drag_level_panel = fresh.SceneObject;
    }

    /// <summary>
    /// Painted on the first read of Value and then reused, so the five badges share one picture.
    /// </summary>
    private static readonly Lazy<Picture> StageBadge = new(() =>
    {
        var p = new ScenePainter(84, 84);
        p.Disc(0.5f, 0.5f, 0.48f, Colour.White);
        p.Disc(0.5f, 0.5f, 0.4f, Colour.FromBytes(235, 235, 235));
        return p.ToPicture("DragStageBadge");
    });

    /// <summary>A certificate: a parchment sheet with lines of writing, a ribbon down its side and a seal.</summary>
    private static Picture Certificate(Colour ribbon, Colour seal)
    {
        // The canvas has the same 150 by 106 size as the picture placed on the panel. Shapes are
        // given as fractions of it and painted in order, so the seal must follow the ribbon to lie
        // over it.
        var p = new ScenePainter(150, 106);
        p.Box(0.02f, 0.04f, 0.98f, 0.96f, Colour.FromBytes(246, 236, 206), Colour.FromBytes(226, 210, 170), round: 0.06f);
        p.Box(0.06f, 0.1f, 0.94f, 0.9f, Colour.FromBytes(250, 244, 222), round: 0.04f);
        // Four strokes, each 0.04 thick and 0.14 apart: the first spans 0.24 to 0.28 and the last
        // 0.66 to 0.70. They end at 0.62 across, short of the ribbon at 0.72.
        for (int i = 0; i < 4; i++) p.Box(0.14f, 0.24f + i * 0.14f, 0.62f, 0.28f + i * 0.14f, Colour.FromBytes(150, 140, 120));
        p.Box(0.72f, 0.1f, 0.84f, 0.9f, ribbon);
        p.Disc(0.78f, 0.66f, 0.17f, seal);
        p.Triangle(0.7f, 0.8f, 0.76f, 0.8f, 0.7f, 1f, ribbon);
        p.Triangle(0.8f, 0.8f, 0.86f, 0.8f, 0.86f, 1f, ribbon);
        // Both colours go into the name, so certificates with different colours get different
        // names.
        return p.ToPicture($"Certificate {ribbon} {seal}");
    }
}
