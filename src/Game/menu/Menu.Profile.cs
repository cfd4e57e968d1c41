using System.Globalization;
using Brakka.Engine.UI;

namespace Brakka;

// The profile editor: name, age and gender, checked and stored.
public sealed partial class Menu
{
    public const string player_name_key = "PLAYERNAME";
    public const string player_age_key = "PLAYERAGE";
    public const string player_gender_key = "PLAYERGENDER";

    public TextInput? name_input;
    public TextInput? age_input;

    /// <summary>Three entries in this order: "-", "Male", "Female".</summary>
    public Dropdown? gender_input;

    public Label? display_player_name;
    public Label? display_player_age;
    public Label? display_player_gender;

    private static readonly NumberText ageTexts = new("", "", 0, 150);

    /// <summary>The editor's accept button: stores what passes its check and goes on to the main menu if anything did.</summary>
    public void acceptPlayerDataInfo()
    {
        bool nameOk = isNameInputOK();
        if (nameOk) savePlayerName(name_input!.text);
        else advisorSays(kalindor, "Put in a valid name");
        bool ageOk = isAgeInputOK();
        if (ageOk) savePlayerAge(int.TryParse(age_input!.text, NumberStyles.None, CultureInfo.InvariantCulture, out int age) ? age : 0);
        savePlayerGender(gender_input?.value ?? 0);
        if (!nameOk && !ageOk) return;
        player_profile_edit_panel?.SetActive(false);
        mainMenuScreen();
    }

    public bool isNameInputOK() => name_input != null && PlayerNameText.clean(name_input.text).Length > 1;

    public bool isAgeInputOK() => age_input != null && age_input.text.Length >= 1;

    /// <summary>Stores the name as <see cref="PlayerNameText"/> keeps it: any script, no control characters, at most twenty characters.</summary>
    public void savePlayerName(string name) => SavedState.SetString(player_name_key, PlayerNameText.clean(name));

    public void savePlayerAge(int age) => SavedState.SetInt(player_age_key, age);

    public void savePlayerGender(int gender) => SavedState.SetString(player_gender_key, gender switch
    {
        0 => "-",
        1 => "Male",
        _ => "Female",
    });

    public string getPlayerName() => SavedState.GetString(player_name_key);

    public int getPlayerAge() => SavedState.GetInt(player_age_key);

    public string getPlayerGender() => SavedState.GetString(player_gender_key);

    public bool isNameNull() => getPlayerName().Length == 0;

    public bool isAgeNull() => getPlayerAge() == 0;

    public bool isGenderNull() => getPlayerGender().Length == 0;

    public bool isProfileIncomplete() => isNameNull();

    public void displayPlayerProfileInfo()
    {
        if (display_player_name != null) display_player_name.text = getPlayerName();
        if (display_player_age != null) display_player_age.text = ageTexts.For(getPlayerAge());
        if (display_player_gender != null) display_player_gender.text = getPlayerGender();
    }
}
