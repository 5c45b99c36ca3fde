namespace Orvanel.Content.Generation;

/// <summary>
/// One generator of built-in content. It is a pure function of its inputs: the same inputs give the same files,
/// byte for byte, so the build can skip it when nothing it reads has changed.
/// </summary>
public interface IContentGenerator
{
    /// <summary>A short name for progress lines and the build's cache stamp.</summary>
    string Name { get; }

    /// <summary>The files it makes, with paths relative to the built-in resource folder (for example
    /// <c>Character/Character.png</c>).</summary>
    IEnumerable<GeneratedFile> Generate();
}
