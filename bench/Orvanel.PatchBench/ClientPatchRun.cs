using System.Diagnostics;
using Orvanel.Engine;
using Orvanel.Game.Patch;

namespace Orvanel.PatchBench;

/// <summary>One patch by the game client on a fresh profile, frames paced at 60 per second as in the game.</summary>
public static class ClientPatchRun
{
    /// <summary>Bytes fetched; seconds from the first package request to the last byte of the last package on disk; from the start of the patch to the start of the install; and to its end.</summary>
    public sealed record Outcome(long Bytes, double TransferSeconds, double DownloadSeconds, double TotalSeconds);

    public static Outcome Run(string patchRootUrl, string profile)
    {
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        LocalStore.Close();
        AppFolders.UseRoot(profile);
        PatchSettings.PatchRootUrl = patchRootUrl;
        using var host = new HeadlessHost(1f / 60f);
        var patch = SceneManager.Active.Add("PatchSystem").AddComponent<PatchSystem>();
        host.Step();
        var clock = Stopwatch.StartNew();
        patch.BeginPatch();
        double downloadSeconds = 0;
        DateTime firstRequest = default;
        int packages = -1;
        long frame = 0;
        while (patch._Status is not (PatchSystem.EStatus.Completed or PatchSystem.EStatus.Error))
        {
            host.Step();
            // The first request is sent in the step that enters the download state; this frame's step is done in well under a millisecond.
            if (packages < 0 && patch._Status == PatchSystem.EStatus.Download)
            {
                firstRequest = DateTime.UtcNow;
                packages = patch.DownloadFileURLs.Count;
            }
            // The install usually runs in the frame the last check ends, so the phase ends when the patch is seen past the downloads.
            if (downloadSeconds == 0 && patch._Status is PatchSystem.EStatus.Archive or PatchSystem.EStatus.Completed) downloadSeconds = clock.Elapsed.TotalSeconds;
            frame++;
            var wait = TimeSpan.FromSeconds(frame / 60.0) - clock.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
        double total = clock.Elapsed.TotalSeconds;
        if (patch._Status == PatchSystem.EStatus.Error) throw new InvalidOperationException("The patch failed: " + patch._ErrorMessage);
        // The last byte of the last package is when its file was last written (moving it in keeps that time).
        var lastWritten = Directory.EnumerateFiles(GameAssetManager.CONTENT_PACKAGE_PATH).Max(File.GetLastWriteTimeUtc);
        var outcome = new Outcome(patch.DownloadedBytes, (lastWritten - firstRequest).TotalSeconds, downloadSeconds, total);
        LocalStore.Close();
        return outcome;
    }
}
