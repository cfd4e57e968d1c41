/*
 * Gives each mode its own save keys through the prefix it passes to ModeLevelManager, which does
 * all the work; changing a prefix leaves stored progress behind.
 */
namespace Brakka;

// Each mode's prefix, guards and display name. Levels per mode are in BuildLevelsNumber.

public sealed class SoloLevelManager() : ModeLevelManager("Solo", reset_bound: 30, clamp_bound: 30, "Solo");

/// <summary>
/// With equal bounds the reset acts first: a stored 41 becomes 0 before the clamp is compared.
/// </summary>
public sealed class TimeLevelManager() : ModeLevelManager("Time", reset_bound: 40, clamp_bound: 40, "Time");

public sealed class OneLapLevelManager() : ModeLevelManager("OneLap", reset_bound: 40, clamp_bound: 40, "Quick Race");

public sealed class LegendsLevelManager() : ModeLevelManager("Legends", reset_bound: 40, clamp_bound: 40, "Legends");

public sealed class PopoLevelManager() : ModeLevelManager("Popo", reset_bound: 40, clamp_bound: 40, "Police Chase");

/// <summary>
/// A stored 35 passes the reset and Update lowers it to 30, while 41 becomes 0.
/// </summary>
public sealed class PopoOfficerLevelManager() : ModeLevelManager("PopoOfficer", reset_bound: 40, clamp_bound: 30, "Police Officer");

/// <summary>
/// Without a reset bound, a stored 45 reads as 45 until Update lowers it to 30.
/// </summary>
public sealed class _1vs1LevelManager() : ModeLevelManager("1vs1", reset_bound: null, clamp_bound: 30, "1 vs 1");

public sealed class NitroLevelManager() : ModeLevelManager("Nitro", reset_bound: null, clamp_bound: 30, "Nitro");

public sealed class EliminationLevelManager() : ModeLevelManager("Elimination", reset_bound: null, clamp_bound: 30, "Elimination");
