using Orvanel.Engine;
using Orvanel.NetData;

namespace Orvanel.Game.Net.Requests;

public partial class RQ_Manager
{
    /// <summary>
    /// Raised with the procedure and the refusal when the server refuses a request whose caller is never called
    /// back for that code, so a screen that covers itself while it waits can end its wait and say why.
    /// </summary>
    public event Action<string, RS_PacketData>? Refused;

    private void ReportRefusal(string proc, Envelope envelope)
    {
        Log.Info($"[ {proc} ] refused with {envelope.ResultCode} {envelope.ResultMsg}");
        Refused?.Invoke(proc, Reply(envelope, ""));
    }
}
