namespace Brakka;

/// <summary>
/// What the game asks of whoever shows its adverts: start up with the game's identifier, say
/// whether an advert is ready, and show a named placement, reporting at the end whether the
/// showing failed, was skipped or was watched to the end. The scene puts one provider beside
/// <see cref="Advert"/>; <see cref="Advert"/> knows only this.
/// </summary>
public abstract class AdvertService : Behaviour
{
    public const string video_placement = "video";
    public const string rewarded_video_placement = "rewardedVideo";

    public abstract void Initialize(string game_id);

    public abstract bool IsReady(string placement);

    /// <summary>Shows the placement; <paramref name="result"/>, when given, hears how the showing ended.</summary>
    public abstract void Show(string placement, Action<ShowResult>? result = null);
}
