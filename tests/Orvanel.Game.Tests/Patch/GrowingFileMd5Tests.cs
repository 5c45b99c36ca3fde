/*
 * Checks that GrowingFileMd5, given the final name of a download, can hash it while it is still
 * being written. The test plays the downloader, then calls Finish and awaits Digest, which is null
 * unless the file was followed to its end.
 */
using System.Security.Cryptography;
using Orvanel.Game.Patch;

public class GrowingFileMd5Tests
{
    public enum Course { WrittenInPiecesThenRenamed, NeverWritten, StoppedWhileWriting }

    [Theory]
    [InlineData(Course.WrittenInPiecesThenRenamed)]
    [InlineData(Course.NeverWritten)]
    [InlineData(Course.StoppedWhileWriting)]
    public async Task The_digest_of_a_growing_download_is_its_md5_or_nothing_when_it_could_not_follow_it(Course course)
    {
        using var folder = new TempFolder("orvanel-md5-");
        string target = folder.File("sounds.uab");
        // Makes twelve full pieces of 256 KiB and a last one of 17 bytes.
        var bytes = new byte[3 * 1024 * 1024 + 17];
        new Random(7).NextBytes(bytes);
        var follower = new GrowingFileMd5(target);

        if (course != Course.NeverWritten)
        {
            // Written the way a download is: appended in pieces to the partial file, which is renamed when whole.
            using (var partial = new FileStream(target + ".download", FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                for (int at = 0; at < bytes.Length; at += 256 * 1024)
                {
                    partial.Write(bytes, at, Math.Min(256 * 1024, bytes.Length - at));
                    partial.Flush();
                    Thread.Sleep(2);
                    // First true at offset 1,835,008, the eighth piece, and again for each later
                    // one, so Stop must bear repeated calls.
                    if (course == Course.StoppedWhileWriting && at > bytes.Length / 2) follower.Stop();
                }
            }
            File.Move(target + ".download", target);
        }
        follower.Finish();

        // A digest that never arrives fails after ten seconds instead of hanging the run.
        string? digest = await follower.Digest.WaitAsync(TimeSpan.FromSeconds(10));
        string? expected = course == Course.WrittenInPiecesThenRenamed ? Convert.ToHexStringLower(MD5.HashData(bytes)) : null;
        Assert.Equal(expected, digest);
    }
}
