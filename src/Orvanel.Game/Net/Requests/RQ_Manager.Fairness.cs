using Orvanel.Game.Net.Transport;
using Orvanel.NetData;

namespace Orvanel.Game.Net.Requests;

public partial class RQ_Manager
{
    /// <summary>The commitments of the next coin and gem draws; a refusal reaches the callback with empty data.</summary>
    public void RQ_DrawCommit(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.GetDrawCommit, Common(), RS_Callback, ReplyRule.FailureReported);

    /// <summary>The published odds of the chance draws (plain post without fields, plain JSON answer).</summary>
    public void RQ_DrawOdds(Action<string> RS_Callback) =>
        Run(Transport.WebPostData(Procedures.GetDrawOdds, new WebForm(), RS_Callback));
}
