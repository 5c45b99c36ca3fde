using Orvanel.Server.Storage.Sql;

namespace Orvanel.Server.Tests;

/// <summary>Named parameters become numbered ones in the order of the bindings, each name everywhere it appears and nowhere else.</summary>
public sealed class PositionalStatementTests
{
    private sealed record Args(long Id, int Exp, int ExpNeed, string Reason);

    [Theory]
    [InlineData("UPDATE t SET exp = @Exp WHERE id = @Id", "UPDATE t SET exp = $2 WHERE id = $1")]
    // One name the start of another, and a name used twice.
    [InlineData("UPDATE t SET a = @ExpNeed, b = @Exp, c = @Exp + 1 WHERE id = @Id", "UPDATE t SET a = $3, b = $2, c = $2 + 1 WHERE id = $1")]
    // Members the text does not name get no number.
    [InlineData("INSERT INTO t (reason) VALUES (@Reason)", "INSERT INTO t (reason) VALUES ($1)")]
    public void Each_named_parameter_gets_the_number_of_its_binding(string named, string numbered)
    {
        var statement = PositionalStatement.For(named, typeof(Args));

        Assert.Equal(numbered, statement.Sql);
        var args = new Args(7, 11, 13, "r");
        var byNumber = statement.Bindings.Select(binding => binding.Get(args)).ToList();
        // Every number refers to the value the name did.
        foreach (var (name, value) in new (string, object)[] { ("@Id", 7L), ("@Exp", 11), ("@ExpNeed", 13), ("@Reason", "r") })
        {
            if (System.Text.RegularExpressions.Regex.IsMatch(named, name + @"\b"))
            {
                Assert.Equal(value, byNumber[statement.Bindings.Select(b => b.Name).ToList().IndexOf(name)]);
            }
        }
    }
}
