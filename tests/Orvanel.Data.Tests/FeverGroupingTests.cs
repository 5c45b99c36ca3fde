/*
 * Checks how fever rows are grouped into steps while the table loads. LoadFever builds a table
 * from bare IDs, and Shape reduces a step to its AddValue and number of layouts for comparison.
 */
using Orvanel.TableData;

namespace Orvanel.Data.Tests;

public class FeverGroupingTests
{
    /// <summary>
    /// The ID is repeated as the first number of the layout, so a test can tell which row a layout
    /// came from: 102 gives 102, 1, 2.
    /// </summary>
    private static GameTables LoadFever(params int[] ids) =>
        new TableFixture()
            .WithRows(GameTableNames.FeverData, ids.Select(id => $"\"ID\":{id},\"FeverData\":\"{id};1;2\"").ToArray())
            .Load();

    [Fact]
    public void Rows_group_into_steps_by_hundreds_in_file_order()
    {
        GameTables tables = LoadFever(101, 102, 201, 301, 302);

        Assert.Equal(3, tables.StepCount);
        Assert.Equal(3, tables.ChangeStep);
        Assert.Equal([1, 2, 3], tables.FeverTableList.Keys.Order());
        Assert.Equal((1, 2), Shape(tables.GetFeverData(1)));
        Assert.Equal((2, 1), Shape(tables.GetFeverData(2)));
        Assert.Equal((3, 2), Shape(tables.GetFeverData(3)));
        Assert.Equal([101, 1, 2], tables.GetFeverData(1)!.StepList[0].DataList);
        Assert.Equal([102, 1, 2], tables.GetFeverData(1)!.StepList[1].DataList);
    }

    [Fact]
    public void Rows_below_one_hundred_at_the_head_form_step_zero()
    {
        GameTables tables = LoadFever(1, 2, 101);

        Assert.Equal((0, 2), Shape(tables.GetFeverData(0)));
        Assert.Equal((1, 1), Shape(tables.GetFeverData(1)));
        // Step 0 is not counted: two steps exist here, yet StepCount is 1.
        Assert.Equal(1, tables.StepCount);
    }

    [Fact]
    public void A_hundreds_group_that_returns_later_opens_a_new_step()
    {
        // Grouping compares neighbouring rows only. Row 102 follows 201, so it opens step 3, whose
        // AddValue is still 1 from its hundreds.
        GameTables tables = LoadFever(101, 201, 102);

        Assert.Equal(3, tables.StepCount);
        Assert.Equal((1, 1), Shape(tables.GetFeverData(3)));
        Assert.Null(tables.GetFeverData(4));
    }

    private static (int AddValue, int Layouts) Shape(FeverStepData? step)
    {
        Assert.NotNull(step);
        return (step.AddValue, step.StepList.Count);
    }
}
