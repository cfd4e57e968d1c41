using System.Globalization;

namespace Brakka.App;

/// <summary>How the player names the first scene: a race scene's number, or a scene's name such as "MainMenu".</summary>
public static class SceneAddress
{
    public static bool TryIndex(string address, out int index) =>
        int.TryParse(address, NumberStyles.Integer, CultureInfo.InvariantCulture, out index);
}
