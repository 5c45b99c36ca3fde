namespace Orvanel.Content.Packaging;

/// <summary>What a build of the patch root wrote: the patch set name and each package with its version and checksum.</summary>
public sealed record PatchRootResult(string PatchSet, IReadOnlyList<BuiltPackage> Packages);

/// <summary>One package of the list: name, version, MD5 (32 lower-case hex digits), size in bytes, and whether this build changed it.</summary>
public sealed record BuiltPackage(string Name, int Version, string Md5, long Size, bool Changed);
