namespace Orvanel.Engine;

/// <summary>One field of a multipart form post: a text value, or file data with a file name and content type.</summary>
public sealed class MultipartField
{
    private MultipartField(string name, string? value, byte[]? data, string? fileName, string? contentType)
    {
        Name = name;
        Value = value;
        Data = data;
        FileName = fileName;
        ContentType = contentType;
    }

    public string Name { get; }
    public string? Value { get; }
    public byte[]? Data { get; }
    public string? FileName { get; }
    public string? ContentType { get; }

    public static MultipartField Text(string name, string value) => new(name, value, null, null, null);

    public static MultipartField File(string name, byte[] data, string fileName, string contentType = "application/octet-stream") =>
        new(name, null, data, fileName, contentType);
}
