namespace Orvanel.Desktop.Tests;

/// <summary>A theory that needs a display: skipped, with the reason, only where neither DISPLAY nor Xvfb exists.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (TestDisplay.Unavailable is { } reason) Skip = reason;
    }
}
