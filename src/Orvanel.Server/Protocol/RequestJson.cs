using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Orvanel.NetData;
using Orvanel.Server.Crypto;

namespace Orvanel.Server.Protocol;

/// <summary>
/// Reads a decrypted request into its record. The game sends every field of its records once, with JSON numbers for
/// numbers (<see cref="RequestNumbers"/>) and never null, so a request is read only when it has exactly that
/// shape: no default stands in for a field that is not there, and a field given twice is not read as its last value.
/// </summary>
public static class RequestJson
{
    /// <summary>The record's shape and types, every member present.</summary>
    private static readonly JsonSerializerOptions Complete = Strict(new DefaultJsonTypeInfoResolver { Modifiers = { RequireEveryMember } });

    /// <summary>The record's shape and types, members allowed to be absent: tells a missing field from a wrong body.</summary>
    private static readonly JsonSerializerOptions ShapeOnly = Strict(new DefaultJsonTypeInfoResolver());

    private static JsonSerializerOptions Strict(IJsonTypeInfoResolver resolver)
    {
        var options = new JsonSerializerOptions(WireJson.Options)
        {
            RespectNullableAnnotations = true,
            AllowDuplicateProperties = false,
            TypeInfoResolver = resolver,
        };
        foreach (var converter in RequestNumbers.Converters)
        {
            options.Converters.Add(converter);
        }
        return options;
    }

    public static RequestReading TryRead<TRequest>(string json, out TRequest request) where TRequest : class
    {
        if (TryDeserialize(json, Complete, out request))
        {
            return RequestReading.Read;
        }
        // Only a refused body pays for the second reading.
        return TryDeserialize<TRequest>(json, ShapeOnly, out _) ? RequestReading.FieldMissing : RequestReading.Malformed;
    }

    private static bool TryDeserialize<TRequest>(string json, JsonSerializerOptions options, out TRequest request) where TRequest : class
    {
        try
        {
            request = JsonSerializer.Deserialize<TRequest>(json, options)!;
            return request is not null;
        }
        catch (JsonException)
        {
            request = null!;
            return false;
        }
    }

    private static void RequireEveryMember(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        foreach (var member in info.Properties)
        {
            member.IsRequired = member.AttributeProvider?.IsDefined(typeof(OptionalKeyAttribute), inherit: false) != true;
        }
    }
}
