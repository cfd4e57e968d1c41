namespace Brakka;

/// <summary>
/// Hides its own object once it has been shown for <see cref="time"/> seconds of game time. The
/// count is kept from the first showing on, so an object shown again later hides in its first
/// visible frame: a one-off notice, not a timer that starts over. The advisor panel carries one,
/// which the race logic switches on and the front-end menu switches off.
/// </summary>
public sealed class SelfDisableWithTime : Behaviour
{
    public int time = 1;
    public float counter;

    protected override void Start()
    {
        time = 1;
        counter = 0f;
    }

    protected override void Update()
    {
        counter += Time.DeltaTime;
        if (counter >= time) SceneObject.SetActive(false);
    }
}
