namespace Orvanel.Desktop.Tests;

/// <summary>How a run of the desktop program ended: its exit code and everything it printed.</summary>
public sealed record DesktopRun(int ExitCode, string Output);
