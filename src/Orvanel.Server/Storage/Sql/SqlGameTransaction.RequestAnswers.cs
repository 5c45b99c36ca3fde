namespace Orvanel.Server.Storage.Sql;

public sealed partial class SqlGameTransaction
{
    public RequestAnswerRecord? FindRequestAnswer(long playerId, string rqid) => _answersCheckedAtCommit ? null : One<RequestAnswerRecord>(
        $"SELECT {MappedColumns.RequestAnswer} FROM request_answers WHERE player_id = @playerId AND rqid = @rqid", new { playerId, rqid });

    // No ON CONFLICT: a second answer for one key fails the transaction, so a repeat that was not found first (in a
    // group, see the constructor) is rolled back and runs again where it is.
    public void KeepRequestAnswer(RequestAnswerRecord answer) => Write(
        "INSERT INTO request_answers (player_id, rqid, fingerprint, code, message, data, created_at) " +
        "VALUES (@PlayerId, @Rqid, @Fingerprint, @Code, @Message, @Data, @CreatedAt)", answer);

    public int DeleteRequestAnswers(long before) =>
        Run("DELETE FROM request_answers WHERE created_at < @before", new { before });
}
