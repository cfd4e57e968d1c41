/*
 * Checks the order in which the save directory is chosen: command line, then the save variable,
 * then XDG_DATA_HOME, then HOME. An empty value counts as unset, and a relative XDG_DATA_HOME is
 * passed over. The first two are used as given, while the others get a brakka folder beneath them.
 */
using Brakka.Engine.Storage;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

public sealed class SaveLocationTests
{
    [Theory]
    [InlineData("/cli/dir", "/var/dir", "/xdg", "/home/p", "/cli/dir")]
    [InlineData(null, "/var/dir", "/xdg", "/home/p", "/var/dir")]
    [InlineData("", "/var/dir", "/xdg", "/home/p", "/var/dir")]
    [InlineData(null, "", "/xdg", "/home/p", "/xdg/brakka")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/brakka")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/brakka")]
    [InlineData(null, null, "", "/home/p", "/home/p/.local/share/brakka")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/brakka")]
    public void ChoosesTheFirstLocationThatIsSet(string? commandLine, string? saveDirVariable, string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [SaveLocation.DirectoryVariable] = saveDirVariable,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        // The lookup is passed in, so the real environment of the test process plays no part.
        string directory = SaveLocation.ResolveDirectory(commandLine, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, directory);
    }

    [Fact]
    public void WithoutHomeVariableFallsBackToTheUserProfile()
    {
        // The lookup finds no variable at all, so the home directory has to come from the
        // platform.
        string directory = SaveLocation.ResolveDirectory(null, _ => null);

        string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(profile, ".local", "share", "brakka"), directory);
    }
}
