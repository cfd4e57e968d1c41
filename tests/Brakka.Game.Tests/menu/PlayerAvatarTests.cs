/*
 * Checks two menu components that follow stored choices frame by frame: one shows the picture for
 * the stored avatar number, the other attaches a post-processing profile to the camera under high
 * quality. Each test sets up the component, runs a frame and compares object references.
 */
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

public class PlayerAvatarTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(9, -1)]
    [InlineData(-2, -1)]
    public void The_picture_follows_the_stored_avatar_in_the_same_frame_and_a_number_no_avatar_has_changes_nothing(int stored, int shown)
    {
        using var game = new TestGame();
        var avatar = game.Add<PlayerAvatar>();
        // Picture 0 is the default, 1 to 6 are the avatars, and 7 belongs to none of them.
        Picture[] pictures = Enumerable.Range(0, 8).Select(i => new Picture(1, 1, "P" + i)).ToArray();
        avatar.default_player_display_picture = pictures[0];
        (avatar.avatar_1, avatar.avatar_2, avatar.avatar_3, avatar.avatar_4, avatar.avatar_5, avatar.avatar_6) = (pictures[1], pictures[2], pictures[3], pictures[4], pictures[5], pictures[6]);
        avatar.player_display_image = new SceneObject("Picture").AddComponent<Image>();
        // Starting from picture 7 makes "unchanged" visible: stored 9 or -2 has to leave it there,
        // which the data writes as -1.
        avatar.player_display_image.sprite = pictures[7];
        game.Store.SetInt(avatar.player_avatar_key, stored);
        game.Frames();

        Assert.Same(shown < 0 ? pictures[7] : pictures[shown], avatar.player_display_image.sprite);
    }

    [Fact]
    public void The_image_effects_are_on_exactly_while_high_quality_is_chosen()
    {
        using var game = new TestGame();
        var effects = game.Add<AdjustPostProcessing>();
        Camera camera = effects.SceneObject.AddComponent<Camera>();
        effects.player_settings = effects.SceneObject.AddComponent<PlayerSettings>();
        effects.post_processing = new PostProcessProfile();
        game.Frames();
        // Checking for no profile first shows that the later one comes from choosing high quality.
        Assert.Null(camera.PostProcess);

        effects.player_settings.setHighQuality();
        game.Frames();
        Assert.Same(effects.post_processing, camera.PostProcess);
    }
}
