/*
 * Exercises the desktop side of three device services: push choice, platform sign-in and
 * permissions. Push goes through PushNotiManager to a logged service whose tags can be read back,
 * and the choice is also kept in the local settings record, where Push = true means off. Sign-in
 * answers through callbacks, so a frame is stepped before the results are read.
 */
using Orvanel.Engine;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;

public class DeviceServicesTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false, true, "off")]
    [InlineData(true, false, "on")]
    public void The_push_choice_is_sent_as_a_tag_and_saved_inverted(bool on, bool storedPush, string tag)
    {
        // The guest id is stored first to show that changing the push choice keeps the rest of the
        // record. Turning push off, for example, sends the tag "off" and stores Push as true.
        UserData.Instance.SaveUserData(new LocalUserData { GuestID = "g" });
        var push = PushNotiManager.Instance;
        var service = (LoggedPushService)push.Service;

        push.setNotiState(on);

        Assert.Equal(tag, service.Tags["State"]);
        Assert.Equal(on, service.Subscribed);
        UserData.Instance.GetLocalUser(out var stored);
        Assert.Equal(storedPush, stored!.Push);
        Assert.Equal("g", stored.GuestID);
    }

    [Fact]
    public void Starting_push_applies_the_saved_choice_once()
    {
        UserData.Instance.SaveUserData(new LocalUserData { Push = true });
        // Dropping the copy in memory makes the start depend on the stored choice.
        UserData.Instance.LocalData = null;
        var push = PushNotiManager.Instance;
        var service = (LoggedPushService)push.Service;

        push.InitPushNoti();
        push.InitPushNoti();
        _engine.Host.Step(2);

        Assert.Equal("off", service.Tags["State"]);
        Assert.True(push.m_bInitPush);
    }

    [Fact]
    public void Without_saved_settings_push_start_changes_nothing()
    {
        var push = PushNotiManager.Instance;
        push.InitPushNoti();
        _engine.Host.Step(2);
        Assert.Empty(((LoggedPushService)push.Service).Tags);
        Assert.False(LocalStore.HasKey(UserData.LocalUserKey));
    }

    [Fact]
    public void Platform_sign_in_gives_the_same_random_id_every_time_kept_for_the_player_only()
    {
        var results = new List<(string Id, string Name, bool Ok)>();
        GoogleManager.Instance.GoogleAuth((id, name, ok) => results.Add((id, name, ok)));
        GameCenterManager.Instance.GameCenterAuth((id, name, ok) => results.Add((id, name, ok)));
        _engine.Host.Step();

        Assert.Equal(2, results.Count);
        Assert.All(results, r => Assert.True(r.Ok));
        // Tuples compare by value, so both sign-ins must give the same id and the same name.
        Assert.Equal(results[0], results[1]);
        Assert.Matches("^desktop-[0-9a-f]{32}$", results[0].Id);
        var file = Path.Combine(AppFolders.DataFolder, LocalPlatformProfile.FileName);
        // Unix file modes do not exist on Windows, where this call throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        // A damaged file counts as no profile. A new id is made and written back, which is why the
        // second load below returns the same one.
        File.WriteAllText(file, "{ damaged");
        var fresh = LocalPlatformProfile.LoadOrCreate();
        Assert.NotEqual(results[0].Id, fresh!.PlayerId);
        Assert.Equal(fresh.PlayerId, LocalPlatformProfile.LoadOrCreate()!.PlayerId);
    }

    [Fact]
    public void Permissions_are_granted_and_listeners_hear_each_answer_until_removed()
    {
        var permissions = PermissionManager.Instance;
        Assert.False(permissions.CheckMultiPermission());
        permissions.InitPlugIn();
        Assert.False(permissions.CheckMultiPermission());

        var heard = new List<(bool, string)>();
        RequestListener listener = (ok, log) => heard.Add((ok, log));
        permissions.OnRequestListner += listener;
        // An empty list is heard as (true, "Succ") and a list holding the permission as (false,
        // "Error"), so the entries act as the permissions that were not granted. The third call
        // comes after the listener is removed and must add nothing.
        permissions.OnRequestResult([]);
        permissions.OnRequestResult([permissions.Permission]);
        permissions.OnRequestListner -= listener;
        permissions.OnRequestResult([]);

        Assert.Equal([(true, "Succ"), (false, "Error")], heard);
        Assert.Equal(["android.permission.WRITE_EXTERNAL_STORAGE"], permissions.Permissions);
    }
}
