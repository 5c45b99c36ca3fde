using Microsoft.AspNetCore.Http.Features;

namespace Orvanel.Server.Protocol;

/// <summary>Reads the fields of a form post, URL-encoded or multipart (where a field may come as a file part).</summary>
public static class FormReader
{
    /// <summary>The form, or null when the body is not a form, too large, or cut off.</summary>
    public static async Task<IFormCollection?> TryReadAsync(HttpRequest request, CancellationToken ct)
    {
        if (!request.HasFormContentType)
        {
            return request.ContentLength is null or 0 ? FormCollection.Empty : null;
        }
        try
        {
            return await request.ReadFormAsync(ct).ConfigureAwait(false);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or BadHttpRequestException)
        {
            return null;
        }
    }

    /// <summary>A field's text: the form value, or the UTF-8 text of a file part of that name.</summary>
    public static async Task<string?> FieldAsync(IFormCollection form, string name, long maxBytes)
    {
        if (form.TryGetValue(name, out var value))
        {
            return value.ToString();
        }
        var file = form.Files.GetFile(name);
        if (file is null || file.Length > maxBytes)
        {
            return null;
        }
        using var reader = new StreamReader(file.OpenReadStream(), System.Text.Encoding.UTF8);
        return await reader.ReadToEndAsync().ConfigureAwait(false);
    }

    public static void LimitBody(HttpContext http, long maxBytes)
    {
        var feature = http.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (feature is { IsReadOnly: false })
        {
            feature.MaxRequestBodySize = maxBytes;
        }
    }
}
