namespace Orvanel.Game.Net.Platform;

/// <summary>The platform's runtime-permission service.</summary>
public interface IPermissionChecker
{
    void Init();

    /// <summary>The permissions of <paramref name="permissions"/> not granted yet; null when the platform cannot tell.</summary>
    string[]? DeniedPermissions(string[] permissions);

    /// <summary>Asks the player; the answer arrives through <see cref="RequestResult"/>.</summary>
    void RequestPermissions(string[] permissions, int requestCode);

    event Action<string>? Explain;
    event Action<string>? NoExplain;
    event Action<string>? AlreadyGranted;
    event Action<string>? CheckFailed;
    /// <summary>With the permissions still denied after the request.</summary>
    event Action<string[]>? RequestResult;
}
