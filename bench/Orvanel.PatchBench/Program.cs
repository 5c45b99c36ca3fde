/*
 * Builds packages in a temporary folder, serves them from an embedded server, and lets the client
 * and curl fetch them in turn. Each round prints its own rates, and the medians over the rounds
 * give the closing comparison. Everything lives below one work folder, which is deleted at the
 * end.
 */
using System.Globalization;
using Orvanel.Engine;
using Orvanel.PatchBench;
using Orvanel.Server.Hosting;

// Patch download throughput of the game client against curl, same files, same server, same run.
var options = BenchOptions.Parse(args);
Log.ConsoleLevel = Orvanel.Engine.LogLevel.Warning;
var work = Directory.CreateTempSubdirectory("orvanel-patchbench-").FullName;
try
{
    var built = PatchRootFixture.Build(work, options);
    long bytes = built.Packages.Sum(p => p.Size);
    var hooks = new ServerHooks { Settings = new Dictionary<string, string?> { ["Orvanel:PatchRoot"] = Path.Combine(work, "PatchRoot"), ["Logging:LogLevel:Default"] = "Warning" } };
    await using var server = await EmbeddedServer.StartAsync(Path.Combine(work, "server"), hooks, CancellationToken.None);
    string root = server.PatchRootUrl.ToString();
    // curl fetches ContentPatch.ini as well, but the byte count behind the rates covers the
    // packages alone.
    var urls = new List<string> { root + "Android/ContentPatch.ini" };
    urls.AddRange(built.Packages.Select(p => $"{root}Android/{built.PatchSet}/{p.Name}.uab"));
    Console.WriteLine($"{built.Packages.Count} packages, {bytes / 1e6:0.0} MB, {options.Rounds} rounds, server {server.BaseUrl}");

    var transfer = new List<double>();
    var client = new List<double>();
    var clientTotal = new List<double>();
    var curl = new List<double>();
    // One run of each is made first and its result dropped, so that first-time costs stay out of
    // the rounds.
    ClientPatchRun.Run(root, Path.Combine(work, "warm"));
    CurlRun.Run(urls, Path.Combine(work, "curl"));
    for (int round = 0; round < options.Rounds; round++)
    {
        var run = ClientPatchRun.Run(root, Path.Combine(work, "client"));
        // The rates divide by the built size, so a run that fetched any other amount would give a
        // false figure.
        if (run.Bytes != bytes) throw new InvalidOperationException($"The client fetched {run.Bytes} bytes, expected {bytes}");
        transfer.Add(run.TransferSeconds);
        client.Add(run.DownloadSeconds);
        clientTotal.Add(run.TotalSeconds);
        curl.Add(CurlRun.Run(urls, Path.Combine(work, "curl")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"round {round + 1}: client packages {bytes / run.TransferSeconds / 1e6:0} MB/s ({run.TransferSeconds:0.000} s), download phase {bytes / run.DownloadSeconds / 1e6:0} MB/s ({run.DownloadSeconds:0.000} s, whole patch {run.TotalSeconds:0.000} s), curl {bytes / curl[^1] / 1e6:0} MB/s ({curl[^1]:0.000} s)"));
    }
    // Takes the middle of the sorted times: the third of 5, and for an even count the upper of the
    // two middle ones, such as the third of 4. It needs at least one round.
    double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
    double transferRate = bytes / Median(transfer), clientRate = bytes / Median(client), curlRate = bytes / Median(curl);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"median: client packages {transferRate / 1e6:0} MB/s = {100 * transferRate / curlRate:0} % of curl {curlRate / 1e6:0} MB/s; " +
        $"download phase from the patch's start {clientRate / 1e6:0} MB/s = {100 * clientRate / curlRate:0} %; whole patch incl. install {bytes / Median(clientTotal) / 1e6:0} MB/s"));
    return 0;
}
finally
{
    // The server is declared inside the try, so it is already disposed here, before the folder it
    // works in is deleted.
    AppFolders.ClearOverride();
    try { Directory.Delete(work, recursive: true); } catch (IOException) { }
}
