using System.Globalization;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The game's own adverts, shown offline and drawn by the game: full-screen cards of its modes
/// and cars, taken in turn. The "video" placement is a card the player may close at once; the
/// "rewardedVideo" placement stays up for <see cref="rewarded_seconds"/> of real time with the
/// seconds left on screen and a skip button, and only a card left up to the end is reported as
/// finished. A card closed early is skipped. While a card is up no other showing starts.
/// The card's panel, picture, texts and button are laid out by the scene.
/// </summary>
public sealed class HouseAdverts : AdvertService
{
    public const float rewarded_seconds = 15f;

    public List<HouseAdvertCard> cards = new();

    public SceneObject? advert_panel;
    public Image? card_picture;
    public Label? card_headline;
    public Label? card_line;
    public Label? countdown_text;
    public Label? close_caption;

    private bool initialized;
    private int next_card;
    private bool showing;
    private bool rewarded;
    private float seconds_left;
    private int shown_seconds = -1;
    private Action<ShowResult>? on_result;

    /// <summary>Real seconds before the rewarded card counts as watched; 0 while no rewarded card is up.</summary>
    public float getSecondsLeft() => showing && rewarded ? seconds_left : 0f;

    public bool isShowing() => showing;

    protected override void Start()
    {
        if (!showing) advert_panel?.SetActive(false);
    }

    public override void Initialize(string game_id) => initialized = true;

    public override bool IsReady(string placement) =>
        initialized && !showing && advert_panel != null && cards.Count > 0
        && (placement == video_placement || placement == rewarded_video_placement);

    public override void Show(string placement, Action<ShowResult>? result = null)
    {
        if (!IsReady(placement))
        {
            result?.Invoke(ShowResult.Failed);
            return;
        }
        HouseAdvertCard card = cards[next_card];
        next_card = (next_card + 1) % cards.Count;
        if (card_picture != null) card_picture.sprite = card.picture;
        if (card_headline != null) card_headline.text = card.headline;
        if (card_line != null) card_line.text = card.line;
        rewarded = placement == rewarded_video_placement;
        seconds_left = rewarded ? rewarded_seconds : 0f;
        shown_seconds = -1;
        on_result = result;
        showing = true;
        if (close_caption != null) close_caption.text = rewarded ? "Skip" : "Close";
        writeCountdown();
        advert_panel!.SetActive(true);
    }

    /// <summary>The card's button: closes the card, which skips a rewarded card not yet watched to the end.</summary>
    public void closeAdvert()
    {
        if (!showing) return;
        end(rewarded && seconds_left > 0f ? ShowResult.Skipped : ShowResult.Finished);
    }

    // Real time: the card runs its fifteen seconds whatever the game's clock is doing.
    protected override void Update()
    {
        if (!showing || !rewarded) return;
        seconds_left -= Time.UnscaledDeltaTime;
        if (seconds_left <= 0f)
        {
            seconds_left = 0f;
            end(ShowResult.Finished);
            return;
        }
        writeCountdown();
    }

    private void end(ShowResult result)
    {
        showing = false;
        advert_panel?.SetActive(false);
        Action<ShowResult>? callback = on_result;
        on_result = null;
        callback?.Invoke(result);
    }

    /// <summary>The countdown's text changes once a second, and only then is it written.</summary>
    private void writeCountdown()
    {
        if (countdown_text == null) return;
        int seconds = (int)MathF.Ceiling(seconds_left);
        if (seconds == shown_seconds) return;
        shown_seconds = seconds;
        countdown_text.text = rewarded ? "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s" : "";
    }
}
