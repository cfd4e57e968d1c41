using System.Globalization;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The statistics screen: completion bars and percentages for every mode, the two group averages
/// and the weighted overall figure; the pie chart of the modes' weights; and the rank with its
/// bar, its panel and the minima each rank asks for. Everything is worked out afresh from the
/// level managers and the record every frame; only the rank is stored, by <see cref="PlayerRank"/>.
///
/// The ten modes go in one order throughout (the order of <see cref="values_for_pies"/>): basic,
/// time, one lap, police chase, legends, one-on-one, solo, nitro, elimination, police officer.
/// </summary>
public sealed class PlayerStats : Behaviour
{
    public const float basic_level_percent_weight = 10f;
    public const float time_level_percent_weight = 5f;
    public const float one_lap_level_percent_weight = 15f;
    public const float popo_level_percent_weight = 5f;
    public const float legends_level_percent_weight = 30f;
    public const float _1vs1_level_percent_weight = 5f;
    public const float solo_level_percent_weight = 2f;
    public const float nitro_level_percent_weight = 3f;
    public const float elimination_level_percent_weight = 10f;
    public const float popo_officer_level_percent_weight = 15f;
    public const int mode_count = 10;

    public PlayerModeCompletionData? player_mode_completion_data;
    public PlayerRank? player_rank;
    public PlayerGameRecord? player_record;
    public int max_rank = 5;

    public readonly RankCriteria rank1_criteria = new(20f, 3f);
    public readonly RankCriteria rank2_criteria = new(30f, 5f);
    public readonly RankCriteria rank3_criteria = new(50f, 10f);
    public readonly RankCriteria rank4_criteria = new(70f, 15f);
    public readonly RankCriteria rank5_criteria = new(85f, 20f);

    public HorizontalBar overall_level_completion_bar = new();
    public HorizontalBar primary_level_completion_bar = new();
    public HorizontalBar secondary_level_completion_bar = new();

    /// <summary>The ten modes' bars, labels and weight labels, in the screen's mode order.</summary>
    public readonly HorizontalBar[] mode_completion_bars = new HorizontalBar[mode_count];
    public readonly PercentLabel[] mode_completion_texts = new PercentLabel[mode_count];
    public readonly Label?[] mode_percent_weight_texts = new Label?[mode_count];

    public PercentLabel overall_level_completion_text = new();
    public PercentLabel primary_level_completion_text = new();
    public PercentLabel secondary_level_completion_text = new();

    public SceneObject? pie_chart_parent;

    /// <summary>A switched-off picture that fills radially.</summary>
    public SceneObject? pie_slice;
    public Colour[] colors_for_pies = new Colour[mode_count];
    public readonly Image?[] level_pies_color = new Image?[mode_count];
    public readonly float[] values_for_pies =
    [
        basic_level_percent_weight, time_level_percent_weight, one_lap_level_percent_weight, popo_level_percent_weight, legends_level_percent_weight,
        _1vs1_level_percent_weight, solo_level_percent_weight, nitro_level_percent_weight, elimination_level_percent_weight, popo_officer_level_percent_weight,
    ];
    public float total_chart_value;

    /// <summary>The slices made, in mode order.</summary>
    public readonly List<Image> pie_slices = new();

    public readonly SceneObject?[] rank_panels = new SceneObject?[6];
    public VerticalBar rank_bar = new();
    public readonly Label?[] rank_minimum_accolade_texts = new Label?[5];
    public readonly Label?[] rank_minimum_overall_texts = new Label?[5];

    private readonly float[] percentages = new float[mode_count];
    private readonly RankCriteria[] criteria;

    public PlayerStats()
    {
        criteria = [rank1_criteria, rank2_criteria, rank3_criteria, rank4_criteria, rank5_criteria];
        for (int i = 0; i < mode_count; i++)
        {
            mode_completion_bars[i] = new HorizontalBar();
            mode_completion_texts[i] = new PercentLabel();
        }
    }

    protected override void Start()
    {
        overall_level_completion_bar.initBar();
        primary_level_completion_bar.initBar();
        secondary_level_completion_bar.initBar();
        foreach (HorizontalBar bar in mode_completion_bars) bar.initBar();
        rank_bar.initBar();
        createPieChart();
        updateMinimumAccoladeRequiredTexts();
        updateMinimumOverallScoreRequiredTexts();
        updateLevelWeightTexts();
    }

    protected override void Update()
    {
        updateCompletionBars();
        updateRankBar();
        updateRankPanel();
        updateCompletionTexts();
    }

    /// <summary>The ten modes' percentages in the screen's order, into a buffer kept for the purpose.</summary>
    public ReadOnlySpan<float> modePercentages()
    {
        PlayerModeCompletionData? data = player_mode_completion_data;
        if (data == null)
        {
            Array.Clear(percentages);
            return percentages;
        }
        percentages[0] = data.calculateBasicLevelPercentage();
        percentages[1] = data.calculateTimeLevelPercentage();
        percentages[2] = data.calculateOneLapPercentage();
        percentages[3] = data.calculatePopoPercentage();
        percentages[4] = data.calculateLegendsPercentage();
        percentages[5] = data.calculate1vs1Percentage();
        percentages[6] = data.calculateSoloPercentage();
        percentages[7] = data.calculateNitroPercentage();
        percentages[8] = data.calculateEliminationPercentage();
        percentages[9] = data.calculatePopoOfficerPercentage();
        return percentages;
    }

    /// <summary>Each mode's percentage counted at its weight: 0 to 100.</summary>
    public float calculateOverallPercentage()
    {
        ReadOnlySpan<float> modes = modePercentages();
        float overall = 0f;
        for (int i = 0; i < mode_count; i++) overall += modes[i] / 100f * values_for_pies[i];
        return overall;
    }

    public int calculateNumberOfAcolades() =>
        player_record == null ? 0 : player_record.getGoldCupWins() + player_record.getSilverCupWins() + player_record.getBronzeCupWins();

    /// <summary>
    /// The rank whose band holds both the cups won and the overall completion. Measures that sit
    /// in different bands match none, and the stored rank stands.
    /// </summary>
    public int calculateRank()
    {
        float accolades = calculateNumberOfAcolades();
        float overall = calculateOverallPercentage();
        int rank = 0;
        for (int r = 1; r <= 4 && rank == 0; r++)
        {
            RankCriteria band = criteria[r - 1], next = criteria[r];
            if (band.getNumberOfAccolade() <= accolades && accolades < next.getNumberOfAccolade()
                && band.getOverallPercentMinimum() <= overall && overall < next.getOverallPercentMinimum())
                rank = r;
        }
        if (rank == 0 && accolades >= rank5_criteria.getNumberOfAccolade() && overall >= rank5_criteria.getOverallPercentMinimum()) rank = 5;
        if (player_rank == null) return rank;
        if (rank == 0) return player_rank.getRank();
        player_rank.setRank(rank);
        return rank;
    }

    public void updateCompletionBars()
    {
        ReadOnlySpan<float> modes = modePercentages();
        for (int i = 0; i < mode_count; i++) mode_completion_bars[i].UpdateBar(100f, modes[i]);
        primary_level_completion_bar.UpdateBar(100f, player_mode_completion_data?.calculatePrimaryPercentage() ?? 0f);
        secondary_level_completion_bar.UpdateBar(100f, player_mode_completion_data?.calculateSecondaryPercentage() ?? 0f);
        overall_level_completion_bar.UpdateBar(100f, calculateOverallPercentage());
    }

    public void updateCompletionTexts()
    {
        ReadOnlySpan<float> modes = modePercentages();
        for (int i = 0; i < mode_count; i++) mode_completion_texts[i].show(modes[i]);
        primary_level_completion_text.show(player_mode_completion_data?.calculatePrimaryPercentage() ?? 0f);
        secondary_level_completion_text.show(player_mode_completion_data?.calculateSecondaryPercentage() ?? 0f);
        overall_level_completion_text.show(calculateOverallPercentage());
    }

    public void updateLevelWeightTexts()
    {
        for (int i = 0; i < mode_count; i++)
        {
            if (mode_percent_weight_texts[i] is { } label) label.text = number(values_for_pies[i]) + " % ";
        }
    }

    public void updateRankBar() => rank_bar.UpdateBar(max_rank, calculateRank());

    public void updateRankPanel()
    {
        int rank = calculateRank();
        showRankPanel(rank >= 1 && rank <= 5 ? rank : 0);
    }

    public void showRankPanel0() => showRankPanel(0);
    public void showRankPanel1() => showRankPanel(1);
    public void showRankPanel2() => showRankPanel(2);
    public void showRankPanel3() => showRankPanel(3);
    public void showRankPanel4() => showRankPanel(4);
    public void showRankPanel5() => showRankPanel(5);

    public void updateMinimumAccoladeRequiredTexts()
    {
        for (int i = 0; i < 5; i++)
        {
            if (rank_minimum_accolade_texts[i] is { } label) label.text = number(criteria[i].getNumberOfAccolade());
        }
    }

    public void updateMinimumOverallScoreRequiredTexts()
    {
        for (int i = 0; i < 5; i++)
        {
            if (rank_minimum_overall_texts[i] is { } label) label.text = number(criteria[i].getOverallPercentMinimum()) + " % ";
        }
    }

    /// <summary>
    /// The weights as a pie of ten slices following one another round the circle. Our pictures
    /// fill radially but do not turn, so each slice fills from the same start up to the end of its
    /// own share (the running total), and the earlier slices lie over the later ones: the same
    /// circle as turning each slice to where the one before it ends.
    /// </summary>
    public void createPieChart()
    {
        if (pie_chart_parent == null || pie_slice == null || pie_slices.Count > 0) return;
        total_chart_value = 0f;
        foreach (float value in values_for_pies) total_chart_value += value;
        if (total_chart_value <= 0f) return;
        var made = new Image[mode_count];
        float running = 0f;
        for (int i = mode_count - 1; i >= 0; i--)
        {
            SceneObject copy = SceneObject.Instantiate(pie_slice, pie_chart_parent.Transform);
            copy.SetActive(true);
            made[i] = copy.GetComponent<Image>()!;
        }
        for (int i = 0; i < mode_count; i++)
        {
            running += values_for_pies[i] / total_chart_value;
            Image slice = made[i];
            slice.color = colors_for_pies[i];
            slice.fillMethod = ImageFillMethod.Radial360;
            slice.fillAmount = MathF.Min(running, 1f);
            if (level_pies_color[i] is { } swatch) swatch.color = colors_for_pies[i];
            pie_slices.Add(slice);
        }
    }

    private void showRankPanel(int shown)
    {
        for (int i = 0; i < rank_panels.Length; i++) rank_panels[i]?.SetActive(i == shown);
    }

    private static string number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
