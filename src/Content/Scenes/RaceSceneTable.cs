namespace Brakka.Content.Scenes;

/// <summary>
/// Every race scene of the game, by its index in the scene list. Each mode owns a block that
/// starts at its <see cref="BuildSceneIndex"/> constant: ten scenes, one per circuit in
/// alphabetical order, except the professional career (thirty scenes, three rounds of the ten
/// circuits, mixing the rule kinds) and the drag mode (three strips). Indices outside the blocks
/// hold no race.
/// </summary>
public static class RaceSceneTable
{
    /// <summary>
    /// The professional career's rule kinds, scene by scene: plain races carry it, with the clock,
    /// contact and police rules brought in one at a time in the first round and mixed harder later.
    /// The drag rules need a strip and the police-officer rules a police car, so neither is here.
    /// </summary>
    private static readonly GameLogicType[] professionalRules =
    [
        GameLogicType.AI, GameLogicType.AI, GameLogicType.Avoid, GameLogicType.AI, GameLogicType.S_Avoid,
        GameLogicType.AI, GameLogicType.Police, GameLogicType.Points, GameLogicType.AI, GameLogicType.SoloTime,
        GameLogicType.AI, GameLogicType.Elimination, GameLogicType.Avoid, GameLogicType.AI, GameLogicType.Police,
        GameLogicType.S_Avoid, GameLogicType.Points, GameLogicType.AI, GameLogicType.Elimination, GameLogicType.SoloTime,
        GameLogicType.AI, GameLogicType.Police, GameLogicType.S_Avoid, GameLogicType.Points, GameLogicType.Elimination,
        GameLogicType.AI, GameLogicType.Avoid, GameLogicType.Police, GameLogicType.SoloTime, GameLogicType.AI,
    ];

    private static readonly SortedDictionary<int, RaceSceneSpec> byIndex = Build();

    /// <summary>All race scenes in index order.</summary>
    public static IEnumerable<RaceSceneSpec> All => byIndex.Values;

    public static bool TryGet(int index, out RaceSceneSpec spec) => byIndex.TryGetValue(index, out spec!);

    /// <summary>One mode's scenes in index order.</summary>
    public static IEnumerable<RaceSceneSpec> OfMode(GAME_STYLE style) => byIndex.Values.Where(s => s.GameStyle == style);

    private static SortedDictionary<int, RaceSceneSpec> Build()
    {
        var scenes = new SortedDictionary<int, RaceSceneSpec>();
        void Add(RaceSceneSpec spec) => scenes.Add(spec.Index, spec);

        for (int i = 0; i < professionalRules.Length; i++)
            Add(Professional(BuildSceneIndex.professional_level_start_index + i, RaceLocations.Circuits[i % RaceLocations.Circuits.Count], professionalRules[i], round: i / RaceLocations.Circuits.Count));

        (GAME_STYLE Style, int Start)[] circuitBlocks =
        [
            (GAME_STYLE.onelap, BuildSceneIndex.one_lap_level_start_index),
            (GAME_STYLE.popo, BuildSceneIndex.popo_level_start_index),
            (GAME_STYLE.time, BuildSceneIndex.time_level_start_index),
            (GAME_STYLE.legends, BuildSceneIndex.legends_level_start_index),
            (GAME_STYLE.amateur, BuildSceneIndex.amateur_level_start_index),
            (GAME_STYLE.cup, BuildSceneIndex.cup_level_start_index),
            (GAME_STYLE._1vs1, BuildSceneIndex._1vs1_level_start_index),
            (GAME_STYLE.solo, BuildSceneIndex.solo_level_start_index),
            (GAME_STYLE.nitro, BuildSceneIndex.nitro_level_start_index),
            (GAME_STYLE.elimination, BuildSceneIndex.elimination_level_start_index),
            (GAME_STYLE.popo_officer, BuildSceneIndex.popo_officer_level_start_index),
        ];
        foreach ((GAME_STYLE style, int start) in circuitBlocks)
        {
            for (int k = 0; k < RaceLocations.Circuits.Count; k++) Add(ModeScene(style, start + k, RaceLocations.Circuits[k]));
        }

        for (int k = 0; k < BuildLevelsNumber.number_of_drag_levels; k++)
            Add(ModeScene(GAME_STYLE.drag, BuildSceneIndex.drag_level_start_index + k, RaceLocations.DragStrips[k]));
        return scenes;
    }

    /// <summary>
    /// A professional scene: one lap in the first round, two in the second, three in the third;
    /// the fields (three, four, five rivals) and the police (one, two, three cars) grow by one car
    /// a round.
    /// </summary>
    private static RaceSceneSpec Professional(int index, Location location, GameLogicType rules, int round)
    {
        int laps = 1 + round;
        return rules switch
        {
            GameLogicType.AI or GameLogicType.Elimination => new(index, GAME_STYLE.professional, location, rules, RuleVariant.None, laps, 3 + round, 0, false),
            GameLogicType.Avoid or GameLogicType.SoloTime => new(index, GAME_STYLE.professional, location, rules, RuleVariant.AVOID_OBSTACLE, laps, 0, 0, false),
            GameLogicType.S_Avoid => new(index, GAME_STYLE.professional, location, rules, RuleVariant.STRICT_AVOID_OBSTACLE, laps, 0, 0, false),
            GameLogicType.Police => new(index, GAME_STYLE.professional, location, rules, RuleVariant.POLICE_CHASE, laps, 0, 1 + round, false),
            GameLogicType.Points => new(index, GAME_STYLE.professional, location, rules, RuleVariant.None, laps, 0, 0, true),
            _ => throw new ArgumentOutOfRangeException(nameof(rules), rules, "The professional career has no scenes of this kind."),
        };
    }

    /// <summary>The scene of one place in a mode's block; every scene of a mode holds the same.</summary>
    private static RaceSceneSpec ModeScene(GAME_STYLE style, int index, Location location) => style switch
    {
        GAME_STYLE.onelap => new(index, style, location, GameLogicType.AI, RuleVariant.None, 1, 5, 0, false),
        GAME_STYLE.popo => new(index, style, location, GameLogicType.Police, RuleVariant.POLICE_CHASE, 1, 0, 3, false),
        GAME_STYLE.time => new(index, style, location, GameLogicType.Avoid, RuleVariant.AVOID_OBSTACLE, 1, 0, 0, false),
        GAME_STYLE.legends => new(index, style, location, GameLogicType.AI, RuleVariant.None, 3, 5, 0, false),
        // The tutorial teaches nitro from the car's own tank, so its track carries no pickups.
        GAME_STYLE.amateur => new(index, style, location, GameLogicType.AI, RuleVariant.None, 2, 3, 0, false),
        // A cup race is the player against the other three of the group.
        GAME_STYLE.cup => new(index, style, location, GameLogicType.AI, RuleVariant.None, 2, 3, 0, false),
        GAME_STYLE._1vs1 => new(index, style, location, GameLogicType.AI, RuleVariant.None, 2, 1, 0, false),
        GAME_STYLE.solo => new(index, style, location, GameLogicType.SoloTime, RuleVariant.AVOID_OBSTACLE, 1, 0, 0, false),
        // The nitro race keeps the scene's laps, and lives on the pickups.
        GAME_STYLE.nitro => new(index, style, location, GameLogicType.Points, RuleVariant.None, 2, 0, 0, true),
        // Four rivals: four cycles of the elimination countdown; the laps only count towards the reward.
        GAME_STYLE.elimination => new(index, style, location, GameLogicType.Elimination, RuleVariant.None, 3, 4, 0, false),
        // The opponents are the criminals to bust.
        GAME_STYLE.popo_officer => new(index, style, location, GameLogicType.Police_officer, RuleVariant.None, 1, 3, 0, false),
        GAME_STYLE.drag => new(index, style, location, GameLogicType.Drag, RuleVariant.None, 1, 1, 0, false),
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "This mode has no block of its own."),
    };
}
