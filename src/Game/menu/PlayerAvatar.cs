using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The player's picture: the default one or one of six avatars, chosen in the chooser and stored
/// as its number. Every frame the picture follows the stored number, so a choice shows at once;
/// a number no avatar has (an edited save) leaves the picture as it is.
/// </summary>
public sealed class PlayerAvatar : Behaviour
{
    public string player_avatar_key = "PLAYERAVATARKEY";

    public SceneObject? player_avatar_parent_panel;
    public Image? player_display_image;
    public Picture? default_player_display_picture;
    public Picture? avatar_1;
    public Picture? avatar_2;
    public Picture? avatar_3;
    public Picture? avatar_4;
    public Picture? avatar_5;
    public Picture? avatar_6;

    protected override void Update()
    {
        if (player_display_image == null) return;
        Picture? picture = SavedState.GetInt(player_avatar_key) switch
        {
            0 => default_player_display_picture,
            1 => avatar_1,
            2 => avatar_2,
            3 => avatar_3,
            4 => avatar_4,
            5 => avatar_5,
            6 => avatar_6,
            _ => player_display_image.sprite,
        };
        player_display_image.sprite = picture;
    }

    public void defaultAvatarTexture() => choose(0);
    public void avatar1Texture() => choose(1);
    public void avatar2Texture() => choose(2);
    public void avatar3Texture() => choose(3);
    public void avatar4Texture() => choose(4);
    public void avatar5Texture() => choose(5);
    public void avatar6Texture() => choose(6);

    public void showParentAvatarPanel() => player_avatar_parent_panel?.SetActive(true);
    public void hideParentAvatarPanel() => player_avatar_parent_panel?.SetActive(false);

    private void choose(int avatar) => SavedState.SetInt(player_avatar_key, avatar);
}
