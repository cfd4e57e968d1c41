namespace Brakka;

/// <summary>
/// The player's gold. It keeps no balance of its own: every wallet in every scene reads and
/// writes the stored balance. Nothing here checks amounts; callers that spend check first.
/// </summary>
public sealed class Gold : Behaviour
{
    public const string gold_value_key = "GoldValue";
    public const string run_count_key = "RunCount";

    // The starting grant of a fresh installation.
    private readonly int initial_value = 10;

    /// <summary>The balance; the first call ever also pays the starting grant.</summary>
    public int getGold()
    {
        if (SavedState.GetInt(run_count_key) == 0)
        {
            addGold(initial_value);
            SavedState.SetInt(run_count_key, 1);
        }
        return SavedState.GetInt(gold_value_key);
    }

    public void addGold(int add) => SavedState.AddInt(gold_value_key, add);

    public void spendGold() => spendGold(1);

    public void spendGold(int amount)
    {
        // The balance is read first for its starting grant, which a first ever call still pays.
        getGold();
        SavedState.AddInt(gold_value_key, -(long)amount);
    }
}
