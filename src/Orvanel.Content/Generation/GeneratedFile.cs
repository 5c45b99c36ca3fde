namespace Orvanel.Content.Generation;

/// <summary>A generated file: its path relative to the output folder (forward slashes) and its bytes.</summary>
public sealed record GeneratedFile(string RelativePath, byte[] Bytes);
