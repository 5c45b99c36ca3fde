namespace Orvanel.Engine;

/// <summary>How a filled image shows its <see cref="Image.FillAmount"/>.</summary>
public enum ImageFillMethod { None, Horizontal, Vertical }
