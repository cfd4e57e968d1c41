namespace Brakka;

/// <summary>
/// The adverts of the garage: a full-screen advert each time the scene starts (except the very
/// first time the game is played), and a rewarded one the player asks for that pays 5 gold when
/// watched to the end. Which service shows them is the scene's choice (<see cref="advert_service"/>);
/// the wallet and the message box sit in the same scene.
/// </summary>
public sealed class Advert : Behaviour
{
    public const string display_add_key = "displayAdd";
    public const int reward = 5;

    /// <summary>The game's identifier with the advertising service, a setting of the build.</summary>
    public string game_id = "brakka-desktop";

    public SceneObject? gold;
    public DialogBoxPanel? dialog_box;
    public AdType ad_type;
    public AdvertService? advert_service;

    protected override void Start()
    {
        if (advert_service == null) return;
        advert_service.Initialize(game_id);
        if (SavedState.GetInt(display_add_key) == 0)
        {
            SavedState.SetInt(display_add_key, 1);
            return;
        }
        advert_service.Show(AdvertService.video_placement);
    }

    /// <summary>The rewarded advert's button; an advert not ready is silently not shown.</summary>
    public void displayAdvert()
    {
        if (advert_service == null || !advert_service.IsReady(AdvertService.rewarded_video_placement)) return;
        advert_service.Show(AdvertService.rewarded_video_placement, HandleShowResult);
    }

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                dialog_box?.createDialogBox(Dialog_Type.error, "error", "Ads could not be displayed at the moment");
                break;
            case ShowResult.Finished:
                gold?.GetComponent<Gold>()?.addGold(reward);
                break;
        }
    }

    public void selectAdType(AdType ad) => ad_type = ad;
}
