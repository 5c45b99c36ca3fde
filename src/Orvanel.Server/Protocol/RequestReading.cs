namespace Orvanel.Server.Protocol;

/// <summary>What became of reading a request body into its record.</summary>
public enum RequestReading
{
    Read,
    /// <summary>The body is a record of the right shape and types, but one of its fields is not there.</summary>
    FieldMissing,
    /// <summary>Not JSON, not an object of the record's shape, or a value of the wrong type.</summary>
    Malformed,
}
