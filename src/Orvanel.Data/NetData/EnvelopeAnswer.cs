namespace Orvanel.NetData;

/// <summary>The outer answer of an encrypted request; <see cref="DATA"/> is Base64 of the AES ciphertext of the answer record.</summary>
public class EnvelopeAnswer
{
    public int ResultCode;
    public string ResultMsg = "";
    public string DATA = "";
}
