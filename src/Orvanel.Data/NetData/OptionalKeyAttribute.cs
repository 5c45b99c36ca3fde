namespace Orvanel.NetData;

/// <summary>
/// A request key that older clients do not send: the server reads a request without it, with the field's default,
/// where every other key must be present.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalKeyAttribute : Attribute
{
}
