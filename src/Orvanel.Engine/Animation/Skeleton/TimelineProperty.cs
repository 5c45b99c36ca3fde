namespace Orvanel.Engine;

/// <summary>What a bone timeline drives.</summary>
public enum TimelineProperty
{
    /// <summary>An offset added to the setup translation.</summary>
    Translate,

    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,

    /// <summary>Factors multiplying the setup scale.</summary>
    Scale,
}
