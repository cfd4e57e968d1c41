namespace Brakka;

/// <summary>Lives for the whole run of the game and keeps the frame rate it aims for at 60.</summary>
public sealed class AdjustFrameRate : Behaviour
{
    public const string object_name = "adjust frame rate";

    protected override void Update() => Runtime.Current.App.TargetFrameRate = 60;
}
