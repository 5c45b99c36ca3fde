namespace Orvanel.NetData;

/// <summary>The client's AES key (Base64 of 32 bytes) and IV (16 upper-case hex characters), sent RSA-encrypted in the handshake.</summary>
public class PacketData
{
    public string KEY = "";
    public string IV = "";
}
