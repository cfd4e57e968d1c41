namespace Brakka.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        string[] args = ["--headless", "--scene", "MainMenu", "--seconds", "2.5", "--seed", "-7", "--save-dir", "/tmp/x y", "--report", "r.json"];
        Assert.True(CommandLine.TryParse(args, out AppOptions options, out _));

        Assert.Equal(new AppOptions { Headless = true, Scene = "MainMenu", Seconds = 2.5, Seed = -7, SaveDir = "/tmp/x y", ReportFile = "r.json" }, options);
    }

    [Theory]
    [InlineData("--seconds", "ten", "--seconds needs a number")]
    [InlineData("--seconds", "-1", "--seconds needs a number")]
    [InlineData("--seconds", "NaN", "--seconds needs a number")]
    [InlineData("--seed", "1.5", "--seed needs a whole number")]
    [InlineData("--scene", "--headless", "--scene needs a value")]
    [InlineData("--fast", null, "Unknown option '--fast'")]
    [InlineData("--report", null, "--report needs a value")]
    public void A_mistake_gives_a_message_instead_of_an_exception(string option, string? value, string message)
    {
        string[] args = value == null ? [option] : [option, value];
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.StartsWith(message, error);
    }
}
