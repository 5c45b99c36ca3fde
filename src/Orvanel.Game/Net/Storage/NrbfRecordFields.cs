using System.Reflection;

namespace Orvanel.Game.Net.Storage;

/// <summary>The public instance fields of a stored record class, in declared order, as the binary format lists them.</summary>
internal static class NrbfRecordFields
{
    public static IReadOnlyList<FieldInfo> Of(Type type)
    {
        // Metadata order is declaration order; sorting by token keeps that independent of the reflection cache.
        return type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(field => field.MetadataToken)
            .ToArray();
    }
}
