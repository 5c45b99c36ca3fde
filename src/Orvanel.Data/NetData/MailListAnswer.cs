namespace Orvanel.NetData;

/// <summary>Answer of "MAIL_LIST": the inbox rows not claimed and not expired, oldest first.</summary>
public class MailListAnswer
{
    public List<MailRowAnswer> LIST = new();
}
