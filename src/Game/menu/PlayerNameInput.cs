using Brakka.Engine.Input;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The first-run name prompt: shown while no name is stored, it stores what the player types on
/// its button or the confirm key, and refuses an empty field with the advisor's line. The label
/// beside it shows the stored name. A name is kept as <see cref="PlayerNameText"/> cleans it.
/// </summary>
public sealed class PlayerNameInput : Behaviour
{
    public SceneObject? player_name_input_panel;
    public TextInput? player_name_input_textfield;
    public Label? display_player_name;
    public OgaAmebo? amebo;

    private string shown_name = "\0";

    protected override void Start()
    {
        if (player_name_input_textfield != null) player_name_input_textfield.characterLimit = PlayerNameText.name_limit;
        player_name_input_panel?.SetActive(SavedState.GetString(Menu.player_name_key).Length == 0);
    }

    protected override void Update()
    {
        string stored = SavedState.GetString(Menu.player_name_key);
        if (display_player_name != null && !ReferenceEquals(stored, shown_name) && stored != shown_name)
        {
            shown_name = stored;
            display_player_name.text = stored.Length == 0 ? "Player Name" : stored;
        }
        if (player_name_input_panel is { ActiveInHierarchy: true } && GameInput.Current.GetButtonDown(GameInput.Submit)) acceptPlayerName();
    }

    public void acceptPlayerName()
    {
        string name = PlayerNameText.clean(player_name_input_textfield?.text);
        if (name.Length == 0)
        {
            amebo?.createNewAdvisorDialog(Menu.zevo, "Do you not have a name?");
            return;
        }
        player_name_input_panel?.SetActive(false);
        SavedState.SetString(Menu.player_name_key, name);
    }

    public void showNameTextfield() => player_name_input_panel?.SetActive(true);
}
