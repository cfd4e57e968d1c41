/*
 * Makes the house advert cards and the full-screen panel that presents them. Build adds a
 * HouseAdverts component to the holder, gives it the list from Create, then lays out the widgets
 * and stores in it those that change with the card. Picture, headline, line and countdown start
 * empty, and filling them is left to that component.
 */
using System.Numerics;
using Brakka.Content.Race;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Menu;

/// <summary>
/// The game's own adverts: one card per line of the table, each a mode of the game shown on one
/// of its places, and the full-screen panel they are shown on (picture, headline, line, the
/// seconds left of a rewarded card and the skip or close button).
/// </summary>
internal static class HouseAdvertCards
{
    private static readonly (string Headline, string Line, Location Place)[] Table =
    [
        ("Police chase", "Outrun the police through Madrid before they box you in", Location.madrid),
        ("Legends", "Beat the fastest drivers of the game on the Tokyo circuit", Location.tokyo),
        ("The cup", "Sixteen racers, one trophy: win your group, then the finals", Location.sydney),
        ("Drag career", "Shift on the green light and leave the strip behind", Location.dusseldorf),
        ("Elimination", "Last car at every lap is out. Don't be last", Location.maryland),
        ("Nitro points", "Grab the nitro, keep your points, cross the line first", Location.madrid),
    ];

    /// <summary>
    /// Gives a new list on each call, in table order. The pictures come from LocationArt's cache,
    /// so six cards need five paintings: the two Madrid cards share one.
    /// </summary>
    public static List<HouseAdvertCard> Create()
    {
        var cards = new List<HouseAdvertCard>();
        foreach ((string headline, string line, Location place) in Table) cards.Add(new HouseAdvertCard(headline, line, LocationArt.DetailPicture(place)));
        return cards;
    }

    public static HouseAdverts Build(RectTransform overlay, SceneObject holder, PlayTap tap)
    {
        // Sits on the holder rather than on the panel, so switching the panel off leaves this
        // component's object on. It must exist before the close button, which is bound to its
        // closeAdvert.
        HouseAdverts adverts = holder.AddComponent<HouseAdverts>();
        adverts.cards = Create();
        RectTransform panel = RectTransform.CreateObject("HouseAdvert", overlay).Fill();
        panel.SceneObject.AddComponent<Image>().color = new Colour(0.02f, 0.03f, 0.06f, 1f);
        panel.SceneObject.AddComponent<KeepFocusInside>();
        RectTransform frame = RectTransform.CreateObject("HouseAdvertFrame", panel).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280f, 720f));
        Label tag = MenuWidgets.Line(frame, "HouseAdvertTag", "Brakka presents", new Vector2(0f, 320f), 600f, 18);
        tag.color = RaceArt.QuietTextColour;
        adverts.card_picture = MenuWidgets.Picture(frame, "HouseAdvertPicture", null, new Vector2(0f, 60f), new Vector2(760f, 380f));
        adverts.card_headline = MenuWidgets.Heading(frame, "HouseAdvertHeadline", "", -180f, 48);
        adverts.card_headline.color = RaceArt.WinColour;
        adverts.card_line = MenuWidgets.Line(frame, "HouseAdvertLine", "", new Vector2(0f, -235f), 1000f, 26);
        // Spans -620 to -340, clear of the tag, which begins at -300.
        adverts.countdown_text = MenuWidgets.Line(frame, "HouseAdvertCountdown", "", new Vector2(-480f, 320f), 280f, 24);
        Button close = MenuWidgets.Button(frame, "HouseAdvertClose", "Close", new Vector2(0f, -305f), 240f, MenuWidgets.BackColour, tap, adverts.closeAdvert);
        // The label is kept so that the component can reword the button.
        adverts.close_caption = close.SceneObject.GetComponentInChildren<Label>();
        adverts.advert_panel = panel.SceneObject;
        return adverts;
    }
}
