using System.Text.Json;
using Orvanel.NetData;

namespace Orvanel.Server.Crypto;

/// <summary>Reads the client's AES key and IV from a decrypted handshake packet.</summary>
public static class ClientKeyPacket
{
    /// <summary>The key bytes (Base64-decoded KEY) and IV bytes (the UTF-8 bytes of the 16-character IV text), or null when malformed.</summary>
    public static (byte[] Key, byte[] Iv)? TryRead(byte[] plain)
    {
        PacketData? packet;
        try
        {
            packet = JsonSerializer.Deserialize<PacketData>(plain, WireJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
        if (packet is null || packet.IV is not { Length: 16 } iv || !iv.All(Uri.IsHexDigit))
        {
            return null;
        }
        byte[] key;
        try
        {
            key = Convert.FromBase64String(packet.KEY ?? "");
        }
        catch (FormatException)
        {
            return null;
        }
        if (key.Length != 32)
        {
            return null;
        }
        return (key, System.Text.Encoding.ASCII.GetBytes(iv));
    }
}
