using System.Collections;
using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// The profile's cup cards, laid out when the profile screen starts: one card per cup won, all
/// the gold ones first, then silver, then bronze, or a single "No Cup" card for a player who
/// has won none. The card template is a switched-off object carrying <see cref="Accolade"/>.
/// </summary>
public sealed class PlayerAccolades : Behaviour
{
    public PlayerGameRecord? player_game_record;
    public Picture? gold_cup_texture;
    public Picture? silver_cup_texture;
    public Picture? bronze_cup_texture;
    public Picture? no_cup_texture;
    public SceneObject? accolade;
    public SceneObject? accolades_container_panel;

    /// <summary>Room for this many cards across; cards beyond it start a new row.</summary>
    public int cards_per_row = 6;
    public Vector2 card_spacing = new(150f, 190f);

    /// <summary>The cards made for this opening of the screen, in their order.</summary>
    public readonly List<Accolade> cards = new();

    protected override void Start() => StartRoutine(createCards());

    private IEnumerator createCards()
    {
        yield return null;
        if (player_game_record == null) yield break;
        int gold = player_game_record.getGoldCupWins(), silver = player_game_record.getSilverCupWins(), bronze = player_game_record.getBronzeCupWins();
        for (int i = 0; i < gold; i++) card(gold_cup_texture, "Gold Cup");
        for (int i = 0; i < silver; i++) card(silver_cup_texture, "Silver Cup");
        for (int i = 0; i < bronze; i++) card(bronze_cup_texture, "Bronze Cup");
        if (gold <= 0 && silver <= 0 && bronze <= 0) card(no_cup_texture, "No Cup");
    }

    private void card(Picture? picture, string name)
    {
        if (accolade == null || accolades_container_panel == null) return;
        SceneObject copy = SceneObject.Instantiate(accolade, accolades_container_panel.Transform);
        Accolade card = copy.GetComponent<Accolade>()!;
        if (card.accolade_image != null) card.accolade_image.sprite = picture;
        if (card.accolade_name != null) card.accolade_name.text = name;
        if (copy.GetComponent<Engine.UI.RectTransform>() is { } rect)
        {
            int column = cards.Count % cards_per_row, row = cards.Count / cards_per_row;
            rect.anchoredPosition = new Vector2((column - (cards_per_row - 1) * 0.5f) * card_spacing.X, -row * card_spacing.Y);
        }
        copy.SetActive(true);
        cards.Add(card);
    }
}
