/*
 * Checks which lines the race advisor speaks, first as a greeting at the start of a race and then
 * after a win. The greeting depends on the stored wins and losses, to which the race has already
 * added one loss of its own.
 */
namespace Brakka.Tests.race;

public class RaceAdvisorTests
{
    /// <summary>
    /// Counting the added loss, 0 and 0 make one race: a novice. 5 and 17 become 5 to 18, a gap of
    /// 13, and are scolded; 5 and 18 make a gap of 14 and get nothing. 14 and 0 become 14 to 1 and
    /// are praised, while 13 and 1 lead by only 11.
    /// </summary>
    [Theory]
    // wins and losses stored before the race (the race adds its provisional loss) → the advisor's lines
    [InlineData(0, 0, "Zevo", new[] { "Hey Mr Novice", "Welcome to the driver's mission", "Get to that Finish-line on time" })]
    [InlineData(5, 17, "Miravel", new[] { "Sir! you have way more losses than wins", "This is embarrasing!! You should be taken to school!" })]
    [InlineData(14, 0, "Zevo", new[] { "You have way more wins than losses", "Respect well earned!", "well done!!" })]
    [InlineData(5, 18, null, new string[0])]
    [InlineData(1, 0, null, new string[0])]
    [InlineData(13, 1, null, new string[0])]
    public void The_advisor_greets_a_novice_scolds_thirteen_more_losses_and_praises_thirteen_more_wins(int wins, int losses, string? advisor, string[] lines)
    {
        using var race = new TestRace<ScriptedRace>(new RaceSetup
        {
            WithAdvisor = true,
            Save = store =>
            {
                store.SetInt(PlayerGameRecord.player_wins_key, wins);
                store.SetInt(PlayerGameRecord.player_losses_key, losses);
            },
        });
        race.Frames(3);

        Assert.Equal(lines, race.Advisor!.messages);
        Assert.Equal(advisor ?? "", race.Advisor.advisor_name_text!.text);
        Assert.Equal(losses + 1, race.Store.GetInt(PlayerGameRecord.player_losses_key));
        // The greeting panel hides itself after its time.
        Assert.True(race.AdvisorTimer!.Enabled);
    }

    /// <summary>
    /// Winning level 0 with progress at 0 opens the next level; winning level 1 with progress
    /// already at 5 opens nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { "Weldone champ!", "You have unlocked a new level", "Hope you can keep up with the heat" })]
    [InlineData(5, 1, new string[0])]
    public void After_a_win_that_opens_a_new_level_the_advisor_says_so(int level, int current, string[] lines)
    {
        using var race = new TestRace<ScriptedRace>(new RaceSetup
        {
            WithAdvisor = true,
            SceneIndex = 41,
            Style = GAME_STYLE.popo,
            Save = store =>
            {
                // Two races played: no greeting.
                store.SetInt(PlayerGameRecord.player_wins_key, 1);
                RaceRewardTests.StoreLevels(store, GAME_STYLE.popo, level, current);
            },
        });
        race.Frames(3);
        // The advisor must be silent before the win, or greeting lines would mix with the lines
        // checked below.
        Assert.Empty(race.Advisor!.messages);

        race.Logic.win = true;
        race.Frames(3);

        Assert.Equal(lines, race.Advisor.messages);
    }
}
