namespace Orvanel.Game.Net.Platform;

/// <summary>The desktop stand-in for runtime permissions: a desktop program has every permission it asks for.</summary>
public sealed class GrantedPermissionChecker : IPermissionChecker
{
    public void Init() { }

    public string[] DeniedPermissions(string[] permissions) => [];

    public void RequestPermissions(string[] permissions, int requestCode) => RequestResult?.Invoke([]);

    public event Action<string>? Explain { add { } remove { } }
    public event Action<string>? NoExplain { add { } remove { } }
    public event Action<string>? AlreadyGranted { add { } remove { } }
    public event Action<string>? CheckFailed { add { } remove { } }
    public event Action<string[]>? RequestResult;
}
