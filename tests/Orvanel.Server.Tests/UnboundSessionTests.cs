using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>A session not signed in yet takes its player from the request's UID, which must be of a shape the server issues.</summary>
public sealed class UnboundSessionTests
{
    public static TheoryData<string, string> BadUids()
    {
        var data = new TheoryData<string, string>();
        foreach (var backend in Backend.Both)
        {
            data.Add(backend, "abc\u0000defghijk");
            data.Add(backend, "G\u0000" + new string('0', 31));
            data.Add(backend, "");
            data.Add(backend, new string('x', 4000));
            data.Add(backend, "Zoë-별-player-id");
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(BadUids))]
    public async Task A_uid_of_no_known_shape_on_a_new_session_is_refused_as_nobody(string backend, string uid)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.HandshakeAsync();

        var mission = await client.CallAsync(Procedures.GetMission, new CommonData { UID = uid });
        var signIn = await client.CallAsync(Procedures.UserInfo, new UserInfo { UID = uid, NickName = "n", Country = 1 });

        Assert.Equal(((int)ERR_TYPE.ERR_WRONG_PLAYER, ""), (mission.Code, mission.Data));
        Assert.Equal(((int)ERR_TYPE.ERR_BAD_FIELD, ""), (signIn.Code, signIn.Data));
        // The session is still usable for a real sign-in.
        var guest = await client.CallAsync(Procedures.GuestAuth, new RS_VALUE());
        Assert.Equal(1, guest.Code);
    }
}
