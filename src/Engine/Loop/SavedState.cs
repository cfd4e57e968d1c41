using Brakka.Engine.Storage;

namespace Brakka.Engine.Loop;

/// <summary>
/// The running game's save store, for game code: typed values by key, where a key never written
/// reads 0, 0.0 or "". Reads come from memory; the store writes changes to disk on its own.
/// </summary>
public static class SavedState
{
    private static SaveStore Store => Runtime.Current.Store;

    public static int GetInt(string key) => Store.GetInt(key);
    public static float GetFloat(string key) => Store.GetFloat(key);
    public static string GetString(string key) => Store.GetString(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>
    /// Adds to a stored count or balance, stopping at the ends of the int range instead of
    /// wrapping round: a damaged save holding a huge number must not turn a reward into a debt.
    /// </summary>
    public static void AddInt(string key, long amount) =>
        Store.SetInt(key, (int)Math.Clamp((long)Store.GetInt(key) + amount, int.MinValue, int.MaxValue));
}
