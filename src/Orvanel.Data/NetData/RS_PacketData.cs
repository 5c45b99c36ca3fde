namespace Orvanel.NetData;

/// <summary>What a checked request hands to its caller: the code, the message and the decrypted data text.</summary>
public class RS_PacketData
{
    public int ResultCode;
    public string ResultMsg = "";
    public string RS_Data = "";
}
