/// <summary>
/// Public keys made with OpenSSL 3 ("openssl genrsa", then "openssl rsa -pubout" for the SubjectPublicKeyInfo form and
/// "openssl rsa -RSAPublicKey_out" for the bare RSA form). The private halves were thrown away.
/// </summary>
internal static class OpensslKeys
{
    public const string Spki2048 = """
        -----BEGIN PUBLIC KEY-----
        MIIBIjANBgkqhkiG9w0BAQEFAAOCAQ8AMIIBCgKCAQEA3Y2aLQVAqUqZP/tLHPOY
        XDI4ebOH+2OqKXXik0C5+SFKmsT2zXGM7c9l8nvCiDJThy+pl7nddtnG+BcEZY/y
        3/dDbGSYp/xYr1MDh9NmAH7AI4VmI8xhqqCfAlspzYS2IddeE8Y/e2iyKPHpmPJM
        5oO8H3tPccFOY8PjQYqxcoDudle1lA9Qav1Hrg9sTA7QMdW8sHujxnHVnvHxm50h
        7g5xlatRwUAC+LMo7V5lBlxP0U0LoJSiGFQZZqepZds5sjNADjZuvj8o6BnQ7d9C
        Bm4eXakz0MxzecInfgjgez1PiYWhvKnZ1Uva+ku1zRYrn2WtTnV3VeQhFPHjBlmP
        AwIDAQAB
        -----END PUBLIC KEY-----
        """;

    public const string Pkcs1_2048 = """
        -----BEGIN RSA PUBLIC KEY-----
        MIIBCgKCAQEA3Y2aLQVAqUqZP/tLHPOYXDI4ebOH+2OqKXXik0C5+SFKmsT2zXGM
        7c9l8nvCiDJThy+pl7nddtnG+BcEZY/y3/dDbGSYp/xYr1MDh9NmAH7AI4VmI8xh
        qqCfAlspzYS2IddeE8Y/e2iyKPHpmPJM5oO8H3tPccFOY8PjQYqxcoDudle1lA9Q
        av1Hrg9sTA7QMdW8sHujxnHVnvHxm50h7g5xlatRwUAC+LMo7V5lBlxP0U0LoJSi
        GFQZZqepZds5sjNADjZuvj8o6BnQ7d9CBm4eXakz0MxzecInfgjgez1PiYWhvKnZ
        1Uva+ku1zRYrn2WtTnV3VeQhFPHjBlmPAwIDAQAB
        -----END RSA PUBLIC KEY-----
        """;

    public const string Spki1024 = """
        -----BEGIN PUBLIC KEY-----
        MIGfMA0GCSqGSIb3DQEBAQUAA4GNADCBiQKBgQDBFpB1TzRO7sax3+JvpHg9opPR
        xxTRMOL9rhIR+JY2AsV9Gb+UsRGqiiLFDFzIHD5Qd5ORhB47L0YwgKo9mam7nv5B
        HTS8YW5VsEq38yzfPitZMqDlerXfEpN9pkOKFKp1YIfhASSV/V+4HO7MMnoodAru
        bx9XXA6WpEvGvEFBDQIDAQAB
        -----END PUBLIC KEY-----
        """;
}
