namespace Brakka;

/// <summary>The settings screen's link to the game's web page, opened in the player's browser.</summary>
public sealed class OpenBlog : Behaviour
{
    /// <summary>The game's web page, a setting of the build.</summary>
    public string blog_address = "https://brakka.example.org/";

    public void openBlog() => Runtime.Current.App.OpenUrl(blog_address);
}
