namespace Orvanel.NetData;

/// <summary>
/// One inbox row of "MAIL_LIST": its id, its kind (<see cref="MailKinds"/>), the sender's nickname (empty for an
/// operator's grant), what it pays, the text key the client shows, and when it expires (Unix milliseconds).
/// </summary>
public class MailRowAnswer
{
    public long ID;
    public int KIND;
    public string FROM = "";
    public int SHINE;
    public int COIN;
    public int CASH;
    public string TEXT = "";
    public long EXPIRES;
}
