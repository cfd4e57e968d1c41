/*
 * Opens a small hidden raylib window in each test, because textures need a live OpenGL context,
 * then asks GpuTextures for the card's copy of a picture or render texture. GpuTextures is created
 * after InitWindow and, being declared inside the try block, is disposed before the finally block
 * closes the window. PixelOf fetches pixels back from the card, so the checks see what was really
 * uploaded.
 */
using Brakka.Desktop.Rendering;
using Brakka.Desktop.Tests.Host;
using Brakka.Engine.Rendering;
using Raylib_cs;

namespace Brakka.Desktop.Tests.Rendering;

/// <summary>The card's copies of pictures and render targets, read back from the card itself.</summary>
[Collection(WindowCollection.Name)]
public class GpuTexturesTests
{
    [WindowFact]
    public void A_picture_is_uploaded_once_and_its_new_pixels_go_up_after_it_is_marked_changed()
    {
        WindowFactAttribute.AssertDisplay();
        // The flag only takes effect on a window opened after it is set.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "textures");
        try
        {
            using var textures = new GpuTextures();
            var picture = new Picture(2, 2);
            Array.Fill(picture.Pixels, new Colour32(255, 0, 0));

            Texture2D first = textures.Get(picture);
            Assert.Equal(first.Id, textures.Get(picture).Id);
            Assert.Equal(new Colour32(255, 0, 0), PixelOf(first, 1, 1));

            picture[1, 1] = new Colour32(0, 0, 255);
            Assert.Equal(new Colour32(255, 0, 0), PixelOf(textures.Get(picture), 1, 1));   // not marked yet: the old copy stays
            picture.MarkChanged();
            Texture2D second = textures.Get(picture);

            // The new pixels go into the same texture, so an id taken before the change still
            // names the current copy.
            Assert.Equal(first.Id, second.Id);
            Assert.Equal(new Colour32(0, 0, 255), PixelOf(second, 1, 1));
            Assert.Equal(new Colour32(255, 0, 0), PixelOf(second, 0, 0));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [WindowFact]
    public void Render_textures_share_one_picture_large_enough_for_each()
    {
        WindowFactAttribute.AssertDisplay();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "textures");
        try
        {
            using var textures = new GpuTextures();
            var mirror = new Engine.Rendering.RenderTexture(48, 16);
            var map = new Engine.Rendering.RenderTexture(20, 30);

            Texture2D first = textures.Get(mirror);
            Texture2D shared = textures.Get(map);

            Assert.True(first.Width >= 48 && first.Height >= 16);
            // Side by side the two need 48 + 20 = 68 pixels across and the taller one's 30 down,
            // so room for the mirror alone is not enough.
            Assert.True(shared.Width >= 48 + 20 && shared.Height >= 30, $"{shared.Width}x{shared.Height} cannot hold both side by side.");
            // The mirror is asked for again because adding the map may have replaced the texture
            // it was first given.
            Assert.Equal(shared.Id, textures.Get(mirror).Id);
            Assert.True(GpuTextures.IsStoredUpsideDown(mirror));
            Assert.False(GpuTextures.IsStoredUpsideDown(new Picture(1, 1)));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Colour32 PixelOf(Texture2D texture, int x, int y)
    {
        // LoadImageFromTexture copies the whole texture into main memory that the garbage
        // collector does not manage, hence the UnloadImage in the finally block.
        Image image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Color c = Raylib.GetImageColor(image, x, y);
            return new Colour32(c.R, c.G, c.B, c.A);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
