/*
 * Checks how factors are read by name and how a skill level picks its grade factor. The lookup
 * tests share one small table loaded once and only read from it, while the last test loads a table
 * set without factor rows.
 */
using Orvanel.TableData;

namespace Orvanel.Data.Tests;

public class FactorLookupTests
{
    /// <summary>
    /// "Up" stands twice on purpose: 2.9 must win over the later 7. The negative value tells
    /// truncation from rounding down, which would give -3.
    /// </summary>
    private static readonly GameTables Tables = new TableFixture()
        .WithRows(
            GameTableNames.FactorData,
            "\"ID\":\"Up\",\"Value\":2.9",
            "\"ID\":\"Down\",\"Value\":-2.9",
            "\"ID\":\"Up\",\"Value\":7",
            "\"ID\":\"Skill_build1\",\"Value\":1.1",
            "\"ID\":\"Skill_build2\",\"Value\":1.2",
            "\"ID\":\"Skill_build3\",\"Value\":1.3",
            "\"ID\":\"Skill_build4\",\"Value\":1.4")
        .Load();

    [Theory]
    [InlineData("Up", 2, 2.9f)]
    [InlineData("Down", -2, -2.9f)]
    [InlineData("Missing", 0, 0f)]
    [InlineData("up", 0, 0f)]
    public void Factors_truncate_toward_zero_and_the_first_row_wins(string name, int whole, float exact)
    {
        Assert.Equal(whole, Tables.GetFactorData(name));
        Assert.Equal(exact, Tables.GetFactorDataFloat(name));
    }

    /// <summary>
    /// Levels 1 and 2 take the first grade, 3 to 5 the second, 6 to 8 the third. Anything else
    /// falls to the fourth, including zero and negative levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1.1f)]
    [InlineData(2, 1.1f)]
    [InlineData(3, 1.2f)]
    [InlineData(5, 1.2f)]
    [InlineData(6, 1.3f)]
    [InlineData(8, 1.3f)]
    [InlineData(9, 1.4f)]
    [InlineData(0, 1.4f)]
    [InlineData(-3, 1.4f)]
    public void Skill_grades_follow_the_level_bands(int level, float expected)
    {
        Assert.Equal(expected, Tables.GetFactorSkillGradeValue(level));
    }

    [Fact]
    public void A_missing_grade_factor_reads_zero()
    {
        GameTables empty = new TableFixture().Load();

        Assert.Equal(0f, empty.GetFactorSkillGradeValue(4));
    }
}
