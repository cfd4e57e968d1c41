namespace Brakka;

/// <summary>A one-time gift of 50 gold, paid the first time a scene holding it starts.</summary>
public sealed class GenerousGiver : Behaviour
{
    public const string generous_giver_key = "GenerousGiver";
    public const int gift = 50;

    public Gold? gold;
    private bool done;

    protected override void Start() => tryToGive();

    protected override void Update()
    {
        if (!done) tryToGive();
    }

    private void tryToGive()
    {
        if (SavedState.GetInt(generous_giver_key) != 0)
        {
            done = true;
            return;
        }
        // No wallet in the scene yet: look again next frame.
        gold ??= GetComponent<Gold>() ?? SceneObject.FindFirst<Gold>();
        if (gold == null) return;
        gold.addGold(gift);
        SavedState.SetInt(generous_giver_key, 1);
        done = true;
    }
}
