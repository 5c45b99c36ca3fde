namespace Orvanel.Desktop.Tests;

/// <summary>A test that needs a display: skipped, with the reason, only where neither DISPLAY nor Xvfb exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (TestDisplay.Unavailable is { } reason) Skip = reason;
    }
}
