using Orvanel.Game.Core;

namespace Orvanel.Game.Net.Platform;

/// <summary>The storage permission that the rewarded videos ask for on Korean systems, through a permission checker.</summary>
public class PermissionManager : Singleton<PermissionManager>
{
    public const int SINGLE_PERMISSION = 0;
    public const int MULTIPLE_PERMISSION = 1;
    private const int RequestCode = 1;

    public string Permission = "android.permission.WRITE_EXTERNAL_STORAGE";
    public string[] Permissions;
    public string[] NeedPermissions;

    /// <summary>The permission checker, created by <see cref="InitPlugIn"/>.</summary>
    public IPermissionChecker? Checker;

    /// <summary>Makes the checker; the desktop's grants everything.</summary>
    public static Func<IPermissionChecker> CheckerFactory { get; set; } = () => new GrantedPermissionChecker();

    private RequestListener? _onRequestListner;

    public PermissionManager()
    {
        Permissions = [Permission];
        NeedPermissions = [Permission];
    }

    /// <summary>Called with the outcome of every permission request.</summary>
    public event RequestListener OnRequestListner
    {
        // The list may be changed from a platform callback while it is read, so it is swapped atomically.
        add
        {
            RequestListener? seen, next;
            do
            {
                seen = _onRequestListner;
                next = (RequestListener?)Delegate.Combine(seen, value);
            } while (Interlocked.CompareExchange(ref _onRequestListner, next, seen) != seen);
        }
        remove
        {
            RequestListener? seen, next;
            do
            {
                seen = _onRequestListner;
                next = (RequestListener?)Delegate.Remove(seen, value);
            } while (Interlocked.CompareExchange(ref _onRequestListner, next, seen) != seen);
        }
    }

    public void InitPlugIn()
    {
        if (Checker != null) return;
        Checker = CheckerFactory();
        Checker.Init();
        Checker.Explain += _ => { };
        Checker.NoExplain += _ => { };
        Checker.AlreadyGranted += _ => { };
        Checker.CheckFailed += _ => { };
        Checker.RequestResult += OnRequestResult;
    }

    /// <summary>True when a permission of <see cref="Permissions"/> is still to be granted.</summary>
    public bool CheckMultiPermission()
    {
        if (Checker == null || Permissions.Length == 0) return false;
        var denied = Checker.DeniedPermissions(Permissions);
        return denied == null || denied.Length > 0;
    }

    public void CheckSinglePermission() => Checker?.DeniedPermissions([Permission]);

    /// <summary>Asks the platform for the permissions still denied.</summary>
    public void RequestPermission()
    {
        if (Checker == null || Permissions.Length == 0) return;
        var denied = Checker.DeniedPermissions(Permissions);
        if (denied is { Length: > 0 }) Checker.RequestPermissions(denied, RequestCode);
    }

    public void OnRequestResult(string[] deniedPermissions)
    {
        var listeners = _onRequestListner;
        if (listeners == null) return;
        if (deniedPermissions.Length > 0) listeners(false, "Error");
        else listeners(true, "Succ");
    }
}
