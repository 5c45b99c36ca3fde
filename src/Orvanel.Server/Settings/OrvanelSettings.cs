namespace Orvanel.Server.Settings;

/// <summary>The server's settings, bound from the "Orvanel" section of the configuration.</summary>
public sealed class OrvanelSettings
{
    /// <summary>The 20-character text every client sends first; a request with another text gets no key.</summary>
    public string Greeting { get; set; } = "";

    /// <summary>Folder of the server's own files: the RSA key, the SQLite database, the generated receipt key.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>
    /// PEM file of the server's RSA private key; empty means "server-rsa-key.pem" in the data folder. Made at first
    /// start when it does not exist. Instances that share one address must share this file.
    /// </summary>
    public string RsaKeyFile { get; set; } = "";

    /// <summary>A name for this instance, sent back in the "X-Orvanel-Instance" header of every answer; empty sends none.</summary>
    public string InstanceName { get; set; } = "";

    /// <summary>
    /// Addresses of reverse proxies whose "X-Forwarded-For" names the client (comma-separated IPs); empty trusts no
    /// proxy, and the peer's own address is the client's.
    /// </summary>
    public string TrustedProxies { get; set; } = "";

    /// <summary>"sqlite" (default) or "postgres".</summary>
    public string Database { get; set; } = "sqlite";

    /// <summary>Write lanes and group size of the PostgreSQL store.</summary>
    public PostgresLaneSettings PostgresLanes { get; set; } = new();

    /// <summary>Key of the desktop sandbox store's receipts; empty means a random key kept in the data folder.</summary>
    public string StoreReceiptKey { get; set; } = "";

    /// <summary>Folder of the game table files; empty means the copy beside the server.</summary>
    public string TableDir { get; set; } = "";

    /// <summary>Folder served read-only under "/patch/"; empty means the content output "PatchRoot" beside the server.</summary>
    public string PatchRoot { get; set; } = "";

    /// <summary>Lifetime of a session from the moment it is bound to a player.</summary>
    public int SessionMinutes { get; set; } = 720;

    /// <summary>Lifetime of a session from its handshake until it is bound to a player; one never bound is gone after it.</summary>
    public int UnboundSessionMinutes { get; set; } = 10;

    /// <summary>How long the answer of a request with a request key ("RQID") is kept for its repeats; at least 1.</summary>
    public int RequestAnswerHours { get; set; } = 24;

    /// <summary>
    /// How many requests play their round's replay back (ahead of their unit of work) at once; 0: as many as the machine
    /// has processors. The others wait for their turn.
    /// </summary>
    public int WorkAheadAtOnce { get; set; }

    /// <summary>Handshakes and new players one client address may ask for.</summary>
    public ClientLimitSettings Limits { get; set; } = new();

    /// <summary>
    /// Window of the failure log: a failure of a kind already logged within it is counted, and the count logged
    /// once the window ends, instead of a line for each.
    /// </summary>
    public int FailureLogSeconds { get; set; } = 10;

    /// <summary>How long "/health" stays unhealthy after a request failed because the store could not write.</summary>
    public int HealthFailureSeconds { get; set; } = 10;

    /// <summary>Largest request body accepted.</summary>
    public long MaxBodyBytes { get; set; } = 64 * 1024;
}
