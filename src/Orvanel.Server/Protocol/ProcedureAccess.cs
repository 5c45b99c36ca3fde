namespace Orvanel.Server.Protocol;

/// <summary>Who may call an encrypted procedure.</summary>
public enum ProcedureAccess
{
    /// <summary>Any session, signed in or not (the sign-in procedures, the level table).</summary>
    AnySession,
    /// <summary>A session bound to a player, with the request's UID naming that player.</summary>
    BoundPlayer,
}
