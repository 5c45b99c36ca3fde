using System.Linq.Expressions;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Orvanel.Server.Storage.Sql;

/// <summary>One parameter of a statement ("@Name") and a compiled getter of the argument member that fills it.</summary>
public sealed class ParameterBinding
{
    private ParameterBinding(string name, Func<object, object?> get)
    {
        Name = name;
        Get = get;
    }

    public string Name { get; }

    /// <summary>The value for the parameter, read from an argument object of the type the binding was made for.</summary>
    public Func<object, object?> Get { get; }

    /// <summary>The members of <paramref name="type"/> that <paramref name="sql"/> names, as Dapper would bind them.</summary>
    public static ParameterBinding[] Of(string sql, Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => Regex.IsMatch(sql, "@" + p.Name + @"\b"))
            .Select(p => new ParameterBinding("@" + p.Name, Getter(type, p)))
            .ToArray();

    private static Func<object, object?> Getter(Type type, PropertyInfo property)
    {
        var args = Expression.Parameter(typeof(object), "args");
        var read = Expression.Property(Expression.Convert(args, type), property);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), args).Compile();
    }
}
